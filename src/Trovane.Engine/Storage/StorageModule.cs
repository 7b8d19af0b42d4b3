using Trovane.Engine.Loop;

namespace Trovane.Engine.Storage;

/// <summary>The runtime's stored data: preferences flushed at the end of every frame that changed them, and save files.</summary>
public sealed class StorageModule : EngineModule
{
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

    protected internal override void EndFrame() => Preferences.Save();

    public override void Dispose() => Preferences.Save();
}
