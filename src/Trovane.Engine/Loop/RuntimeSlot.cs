namespace Trovane.Engine.Loop;

/// <summary>
/// A static holder whose value belongs to the current runtime: each runtime sees its own, and a
/// disposed runtime drops its values (disposing the disposable ones). So the game's singletons
/// need no resets between runs, and runtimes on two threads never see each other's.
/// </summary>
public sealed class RuntimeSlot<T> where T : class
{
    /// <summary>The current runtime's value; null when it has none or no runtime is running.</summary>
    public T? Value
    {
        get => Runtime.HasCurrent ? Runtime.Current.SlotValue(this) as T : null;
        set
        {
            if (value != null || Runtime.HasCurrent) Runtime.Current.SetSlotValue(this, value);
        }
    }

    /// <summary>The current runtime's value, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd(Func<T> create)
    {
        if (Value is { } value) return value;
        var made = create();
        Value = made;
        return made;
    }
}
