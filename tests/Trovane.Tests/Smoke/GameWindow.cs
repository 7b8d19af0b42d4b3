using Raylib_cs;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Raylib.Hosting;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>
/// A whole game booted in a real 540x960 window, stepped in fixed frames like the headless host;
/// only the frames asked for are drawn, so long runs stay quick under software rendering.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public GameWindow(IGameDefinition game, string dataFolder, string title)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, title);
        var environment = new HostEnvironment(dataFolder, HostEnvironment.DefaultResourcesFolder, HasWindow: true);
        Runtime = GameBoot.Start(game, environment, RL.GetScreenWidth(), RL.GetScreenHeight(), RaylibPlatform.Install);
    }

    public Runtime Runtime { get; }

    public void StepSeconds(double seconds)
    {
        for (var i = 0; i < Math.Ceiling(seconds * 60 - 1e-9); i++) Runtime.Frame(1f / 60f);
    }

    /// <summary>Runs and draws one frame, and writes what it drew to <paramref name="path"/>.</summary>
    public Image Capture(string path)
    {
        Runtime.Frame(1f / 60f);
        RL.BeginDrawing();
        RL.ClearBackground(DesktopHost.Background);
        Runtime.Render();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        RL.ExportImage(image, path);
        return image;
    }

    /// <summary>Pixels within a small distance of a colour.</summary>
    public static int Count(Image image, int r, int g, int b)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 60) count++;
            }
        return count;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        RL.CloseWindow();
    }
}
