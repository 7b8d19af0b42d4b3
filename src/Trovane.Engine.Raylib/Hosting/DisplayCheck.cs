namespace Trovane.Engine.Raylib.Hosting;

/// <summary>raylib aborts the process when it cannot open a window, so the host looks for a display first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string Message = "Trovane needs a display to open its window: none was found (DISPLAY is not set). Run it from a desktop session, or under xvfb-run.";
}
