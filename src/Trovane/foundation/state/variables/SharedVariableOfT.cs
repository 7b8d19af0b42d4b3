using System.Text.Json.Serialization;
using R3;

namespace Trovane.Model;

/// <summary>
/// A shared variable of one kind. Setting the value it already has does nothing; any other value
/// is stored, written to the preferences at once when the variable is saved, and announced.
/// </summary>
public abstract class SharedVariable<T> : SharedVariable
{
    [JsonInclude, JsonPropertyName("Value")]
    T value = default!;

    T defaultValue = default!;
    bool hasDefaultValue;
    T initialValue = default!;
    readonly Subject<T> changed = new();

    /// <summary>The value read when nothing is stored yet; the authored value unless set.</summary>
    public T DefaultValue
    {
        get => hasDefaultValue ? defaultValue : initialValue;
        set
        {
            defaultValue = value;
            hasDefaultValue = true;
        }
    }

    [JsonIgnore]
    public T Value
    {
        get => value;
        set => Assign(value, write: Saved);
    }

    /// <summary>The value the variable had when its asset was loaded.</summary>
    [JsonIgnore]
    public T InitialValue => initialValue;

    /// <summary>Raised with the new value after every change.</summary>
    public Observable<T> OnValueChanged => changed;

    /// <summary>Writes the current value under the variable's id (used by kinds with their own save step).</summary>
    public virtual void Save() => WriteStored(value);

    protected virtual bool AreEqual(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    /// <summary>Writes the stored form; kinds without one store nothing.</summary>
    protected virtual void WriteStored(T stored) { }

    /// <summary>Reads the stored form; false when nothing is stored or the kind has no stored form.</summary>
    protected virtual bool TryReadStored(out T stored)
    {
        stored = default!;
        return false;
    }

    protected sealed override void RecordInitialValue() => initialValue = value;

    protected sealed override void LoadStored() => Assign(TryReadStored(out var stored) ? stored : DefaultValue, write: false);

    protected sealed override void RestoreInitialValue() => Assign(initialValue, write: false);

    void Assign(T newValue, bool write)
    {
        if (AreEqual(value, newValue)) return;
        value = newValue;
        if (write) WriteStored(newValue);
        changed.OnNext(newValue);
    }

    protected override void OnUnloaded()
    {
        base.OnUnloaded();
        changed.Dispose();
    }
}
