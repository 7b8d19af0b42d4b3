using System.Runtime.InteropServices;

namespace Trovane.Engine.Raylib.Audio;

/// <summary>
/// Points the process's stderr (fd 2) at /dev/null for a moment and back: the sound system's
/// native libraries print device probing noise there that says nothing useful to a player.
/// </summary>
internal static partial class StderrSilencer
{
    const int StderrFd = 2;
    const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        var saved = Dup(StderrFd);
        var devNull = Open("/dev/null", WriteOnly);
        if (saved < 0 || devNull < 0)
        {
            if (saved >= 0) Close(saved);
            if (devNull >= 0) Close(devNull);
            action();
            return;
        }
        Dup2(devNull, StderrFd);
        Close(devNull);
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
