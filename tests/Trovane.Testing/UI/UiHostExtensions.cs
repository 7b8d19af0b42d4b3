using System.Numerics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Testing;

/// <summary>Drives user-interface elements through the headless host's pointer, by their position on the screen.</summary>
public static class UiHostExtensions
{
    /// <summary>Taps the element's centre (press one frame, release the next); false when something else lay on top there.</summary>
    public static bool Click(this HeadlessHost host, Component element)
    {
        var reachable = UiQuery.IsReachable(element);
        host.Click(UiQuery.ScreenCenter(element));
        return reachable;
    }

    /// <summary>Presses the element's centre and drags by <paramref name="offset"/> pixels over <paramref name="frames"/> frames.</summary>
    public static bool Drag(this HeadlessHost host, Component element, Vector2 offset, int frames = 10)
    {
        var reachable = UiQuery.IsReachable(element);
        var from = UiQuery.ScreenCenter(element);
        host.Drag(from, from + offset, frames);
        return reachable;
    }
}
