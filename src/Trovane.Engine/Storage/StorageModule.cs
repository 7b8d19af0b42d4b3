using Trovane.Engine.Loop;

namespace Trovane.Engine.Storage;

/// <summary>
/// The runtime's stored data: preferences and save files. Changed preferences are flushed at the
/// end of a frame, at most once per <see cref="FlushInterval"/> of real time, so a battle that
/// changes a counter every frame does not write (and sync) the file every frame; a crash loses at
/// most that interval. <see cref="Preferences.Save"/> and shutdown write at once.
/// </summary>
public sealed class StorageModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Storage;

    double lastFlush = double.NegativeInfinity;

    public StorageModule(string folder, string savePassword)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
        Preferences = new Preferences(folder);
        SaveFiles = new SaveFiles(folder, savePassword);
    }

    public string Folder { get; }
    public Preferences Preferences { get; }
    public SaveFiles SaveFiles { get; }
    public double FlushInterval { get; set; } = 0.25;

    protected internal override void EndFrame()
    {
        if (!Preferences.IsDirty || Runtime.Clock.RealTime - lastFlush < FlushInterval) return;
        lastFlush = Runtime.Clock.RealTime;
        Preferences.Save();
    }

    public override void Dispose() => Preferences.Save();
}
