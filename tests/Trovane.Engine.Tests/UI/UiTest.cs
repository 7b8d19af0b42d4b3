using System.Numerics;
using R3;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

/// <summary>A runtime with a 540x960 window (half the reference resolution, so one canvas unit is half a pixel) and pointer helpers.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Runtime.ScreenWidth = 540;
        Runtime.ScreenHeight = 960;
    }

    protected EventSystem Events => UiModule.Of(Runtime).Events;

    protected void Press(Vector2 at)
    {
        Runtime.Input.FeedPointer(true, at);
        Frames(1);
    }

    protected void MoveTo(Vector2 at)
    {
        Runtime.Input.FeedPointer(true, at);
        Frames(1);
    }

    protected void Release(Vector2 at)
    {
        Runtime.Input.FeedPointer(false, at);
        Frames(1);
    }

    protected void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>A full-window canvas holding one button of 400x200 units in its centre; counts its clicks.</summary>
    protected (Canvas Canvas, Button Button, Func<int> Clicks) CanvasWithButton(string name, int order)
    {
        var canvas = UiBuilder.Canvas(name, order);
        var button = UiBuilder.Button(name + "Button", canvas, new Vector2(400, 200), Color.White, "OK");
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        return (canvas, button, () => clicks);
    }

    protected static readonly Vector2 Centre = new(270, 480);
}
