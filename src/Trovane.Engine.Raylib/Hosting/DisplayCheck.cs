using System.Runtime.InteropServices;

namespace Trovane.Engine.Raylib.Hosting;

/// <summary>
/// raylib crashes the process when it cannot open a window, so the host looks for a display first.
/// A DISPLAY that is set is asked for a connection, since one nobody answers crashes raylib just the
/// same; raylib itself is not touched before the answer.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay() => Problem() == null;

    /// <summary>What to tell the player when no window can open, or null when a display is there.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return Message("none was found (DISPLAY is not set)");
        return XServerProblem(display) is { } problem ? Message(problem) : null;
    }

    static string Message(string reason) =>
        $"Trovane needs a display to open its window: {reason}. Run it from a desktop session, or under xvfb-run.";

    /// <summary>Opens and closes a connection through the X library raylib itself loads; it stays loaded for raylib.</summary>
    static unsafe string? XServerProblem(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return "the X library (libX11.so.6) could not be loaded";
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return $"none answers at DISPLAY={display}";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
