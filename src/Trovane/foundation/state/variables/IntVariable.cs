using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>An integer shared variable, stored as an integer preference.</summary>
public sealed class IntVariable : SharedVariable<int>
{
    protected override void WriteStored(int stored) => Prefs.SetInt(Id, stored);

    protected override bool TryReadStored(out int stored)
    {
        stored = Prefs.GetInt(Id);
        return Prefs.HasKey(Id);
    }
}
