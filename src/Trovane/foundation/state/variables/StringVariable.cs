using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>A text shared variable, stored as a string preference.</summary>
public sealed class StringVariable : SharedVariable<string>
{
    protected override void WriteStored(string stored) => Prefs.SetString(Id, stored);

    protected override bool TryReadStored(out string stored)
    {
        stored = Prefs.GetString(Id);
        return Prefs.HasKey(Id);
    }
}
