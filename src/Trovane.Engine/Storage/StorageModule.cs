using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Storage;

/// <summary>
/// The runtime's stored data: preferences and save files in a data folder this game holds the lock
/// of. Changed preferences and save files are written together at the end of a frame as one step
/// (<see cref="FolderCommit"/>), at most once per <see cref="FlushInterval"/> of real time, so a
/// battle that changes a counter every frame does not sync the disk every frame; a crash loses at
/// most that interval and never half of a step. <see cref="Commit"/> and shutdown write at once.
/// </summary>
public sealed class StorageModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Storage;

    readonly DataFolderLock folderLock;
    readonly List<FolderChange> changes = new();
    double lastFlush = double.NegativeInfinity;
    bool failureReported;

    /// <summary>Throws <see cref="DataFolderInUseException"/> when another game holds the folder.</summary>
    public StorageModule(string folder, string savePassword)
    {
        Folder = folder;
        folderLock = DataFolderLock.Acquire(folder);
        try
        {
            FolderCommit.Recover(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Storage] {folder} could not be tidied at start ({e.Message}).");
        }
        Preferences = new Preferences(folder);
        SaveFiles = new SaveFiles(folder, savePassword);
    }

    public string Folder { get; }
    public Preferences Preferences { get; }
    public SaveFiles SaveFiles { get; }
    public double FlushInterval { get; set; } = 0.25;

    public bool IsDirty => Preferences.IsDirty || SaveFiles.IsDirty;

    protected internal override void EndFrame()
    {
        if (!IsDirty || Runtime.Clock.RealTime - lastFlush < FlushInterval) return;
        lastFlush = Runtime.Clock.RealTime;
        Commit();
    }

    /// <summary>
    /// Writes everything changed as one step. A failure is reported once (until a write succeeds
    /// again) and the changes stay pending for the next try.
    /// </summary>
    public void Commit()
    {
        if (!IsDirty) return;
        changes.Clear();
        if (Preferences.TakeChange() is { } preferences) changes.Add(preferences);
        SaveFiles.CollectChanges(changes);
        try
        {
            FolderCommit.Run(Folder, changes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported) Log.Error($"[Storage] Could not write to {Folder}: {e.Message}");
            failureReported = true;
            return;
        }
        failureReported = false;
        Preferences.MarkWritten();
        SaveFiles.MarkWritten();
    }

    public override void Dispose()
    {
        try
        {
            Commit();
        }
        finally
        {
            folderLock.Dispose();
        }
    }
}
