using System.Runtime.InteropServices;

namespace Trovane.Engine.Raylib.Audio;

/// <summary>
/// Points the process's stdout and stderr (fds 1 and 2) at /dev/null for a moment and back: the
/// sound system's native libraries print device-probing noise there that says nothing useful to
/// a player (the game reports a missing device itself, once).
/// </summary>
internal static partial class NativeOutputSilencer
{
    const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        var devNull = Open("/dev/null", WriteOnly);
        var savedOut = Dup(1);
        var savedErr = Dup(2);
        if (devNull < 0 || savedOut < 0 || savedErr < 0)
        {
            CloseIfOpen(devNull);
            CloseIfOpen(savedOut);
            CloseIfOpen(savedErr);
            action();
            return;
        }
        Dup2(devNull, 1);
        Dup2(devNull, 2);
        Close(devNull);
        try
        {
            action();
        }
        finally
        {
            // C streams buffer what they printed; it must reach /dev/null before the fds come back.
            Fflush(IntPtr.Zero);
            Dup2(savedOut, 1);
            Dup2(savedErr, 2);
            Close(savedOut);
            Close(savedErr);
        }
    }

    static void CloseIfOpen(int fd)
    {
        if (fd >= 0) Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Fflush(IntPtr stream);
}
