using System.Runtime.InteropServices;

namespace Trovane.Engine.Raylib.Rendering;

/// <summary>Clears only the depth buffer (raylib offers no call for it), so an overlay camera draws over its base.</summary>
static partial class DepthClear
{
    const uint DepthBufferBit = 0x00000100;
    static bool unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void GlClearWindows(uint mask);

    public static void Run()
    {
        if (unavailable) return;
        try
        {
            if (OperatingSystem.IsWindows()) GlClearWindows(DepthBufferBit);
            else GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it overlay cameras are depth-tested against their base; rare enough to go on.
            unavailable = true;
        }
    }
}
