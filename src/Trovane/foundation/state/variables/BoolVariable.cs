using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>A flag shared variable, stored as the integer preference 1 or 0 (read back as true above 0).</summary>
public sealed class BoolVariable : SharedVariable<bool>
{
    protected override void WriteStored(bool stored) => Prefs.SetInt(Id, stored ? 1 : 0);

    protected override bool TryReadStored(out bool stored)
    {
        stored = Prefs.GetInt(Id) > 0;
        return Prefs.HasKey(Id);
    }
}
