/*
 * Opens the folder through libc, syncs that descriptor and closes it again.
 */
using System.Runtime.InteropServices;

namespace Trovane.Engine.Storage;

/// <summary>Flushes a folder's entries (renames, new names) to disk, where the system allows it.</summary>
static partial class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>
    /// FolderCommit calls this between renaming the files and deleting its journal; otherwise a
    /// crash could keep the deletion but lose the renames.
    /// </summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var handle = Open(folder, ReadOnly);
        // A failed open returns -1, and the flush is skipped without an exception.
        if (handle < 0) return;
        try
        {
            Sync(handle);
        }
        finally
        {
            Close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
