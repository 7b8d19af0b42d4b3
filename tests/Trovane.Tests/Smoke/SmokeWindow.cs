using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Raylib.Rendering;
using EngineCamera = Trovane.Engine.Rendering.Camera;
using EngineColor = Trovane.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>
/// A real 540x960 window with a runtime that draws through the desktop backend and a main camera
/// ten units back on a black background; <see cref="Capture"/> runs one frame and reads back its picture.
/// </summary>
public sealed class SmokeWindow : IDisposable
{
    readonly List<Image> captures = new();

    public SmokeWindow(string title)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, title);
        Runtime = new Runtime(Path.Combine(AppContext.BaseDirectory, "Resources"));
        Runtime.AddModule(new RaylibRenderModule());
        var cameraObject = new SceneObject("camera") { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<EngineCamera>();
        Camera.BackgroundColor = EngineColor.Black;
    }

    public Runtime Runtime { get; }
    public EngineCamera Camera { get; }

    /// <summary>One frame drawn over magenta, so anything the runtime fails to clear shows.</summary>
    public Image Capture()
    {
        Runtime.Frame(1f / 60f);
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Magenta);
        Runtime.Render();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        captures.Add(image);
        return image;
    }

    public static (byte R, byte G, byte B) At(Image image, float x, float y)
    {
        var c = RL.GetImageColor(image, (int)x, (int)y);
        return (c.R, c.G, c.B);
    }

    public void Dispose()
    {
        foreach (var image in captures) RL.UnloadImage(image);
        Runtime.Dispose();
        RL.CloseWindow();
    }
}
