namespace Trovane.Engine.Storage;

/// <summary>Raised when another game already holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Another Trovane game is already using the data folder {folder}; only one can run at a time.")
{
    public string Folder { get; } = folder;
}

/// <summary>
/// The exclusive lock one game holds on its data folder while it runs, so two games never write
/// the same files. The operating system drops it when the process ends, even on a crash.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "trovane.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock; throws <see cref="DataFolderInUseException"/> while another game holds it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException(folder);
        }
    }

    /// <summary>Throws while another game holds the folder; a host asks before it starts a runtime (which would end the running one).</summary>
    public static void EnsureFree(string folder) => Acquire(folder).Dispose();

    public void Dispose() => stream.Dispose();
}
