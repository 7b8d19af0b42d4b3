/*
 * Takes a game from its command line to an exit code. Run parses the options, looks for a display,
 * opens the window and boots the runtime, then loops until the window closes, the game asks to
 * quit or the frame limit is reached. Each pass applies frame pacing, window size and input,
 * advances the runtime by the measured time and renders it. The window has to be open before the
 * boot, which needs its size and installs the raylib modules.
 */
using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Trovane.Engine.Raylib.Hosting;

/// <summary>Runs a game in a resizable portrait window: mouse as touch, Escape as the back key (it never quits).</summary>
public static class DesktopHost
{
    public static readonly Color Background = new(24, 28, 38, 255);

    /// <summary>Exit code of a start-up refused: a missing or damaged shipped asset, or a data folder another game holds.</summary>
    public const int StartRefusedExitCode = 5;

    /// <summary>
    /// Returns 0 after a normal end, 64 for bad options, 3 without a display, 4 when the window
    /// does not open, and StartRefusedExitCode when the boot is refused.
    /// </summary>
    public static int Run(IGameDefinition game, string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 64;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 3;
        }

        Log.KeepEntries = false;
        Log.Written += entry => (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{entry.Level}] {entry.Message}");

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(options.Width, options.Height, "Trovane");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened.");
            return 4;
        }
        // Escape is raylib's default exit key and would end the loop through WindowShouldClose.
        RL.SetExitKey(KeyboardKey.Null);

        var environment = new HostEnvironment(DataFolder.Resolve(), HostEnvironment.DefaultResourcesFolder, HasWindow: true);
        Runtime runtime;
        try
        {
            runtime = GameBoot.Start(game, environment, RL.GetScreenWidth(), RL.GetScreenHeight(), RaylibPlatform.Install);
        }
        catch (Assets.BadAssetException e)
        {
            RL.CloseWindow();
            Console.Error.WriteLine($"Trovane cannot start: {e.Message}");
            return StartRefusedExitCode;
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            RL.CloseWindow();
            return StartRefusedExitCode;
        }
        // int.MinValue differs from any ordinary target, so the first pass sets the rate. VSync
        // starts at 0 because the window was opened without that hint.
        var appliedFrameRate = int.MinValue;
        var appliedVSync = 0;
        try
        {
            for (var frame = 1; !RL.WindowShouldClose() && !Application.IsQuitRequested(runtime); frame++)
            {
                if (Time.TargetFrameRate != appliedFrameRate)
                {
                    appliedFrameRate = Time.TargetFrameRate;
                    // raylib reads 0 as no limit, so a target of zero or below runs uncapped.
                    RL.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 0);
                }
                if (Time.VSyncCount != appliedVSync)
                {
                    appliedVSync = Time.VSyncCount;
                    if (appliedVSync > 0) RL.SetWindowState(ConfigFlags.VSyncHint);
                    else RL.ClearWindowState(ConfigFlags.VSyncHint);
                }
                // Read again each frame because the player can resize the window.
                runtime.ScreenWidth = RL.GetScreenWidth();
                runtime.ScreenHeight = RL.GetScreenHeight();
                FeedInput(runtime.Input);

                var delta = RL.GetFrameTime();
                // The measured time can be 0 before a whole frame has been timed; 1/60 s is used
                // then, so game time still moves.
                runtime.Frame(delta > 0 ? delta : 1f / 60f);

                RL.BeginDrawing();
                RL.ClearBackground(Background);
                runtime.Render();
                // Frames count from 1, so --frames 3 draws three. Without that option last stays
                // false, and a screenshot is only taken on the last frame.
                var last = options.Frames is { } limit && frame >= limit;
                // Must come before EndDrawing, which swaps the buffers; until then the back buffer
                // holds this frame.
                if (last && options.Screenshot != null) SaveScreenshot(options.Screenshot);
                RL.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            // Goes before CloseWindow because GPU resources can only be freed while the window's
            // graphics context exists.
            runtime.Dispose();
            RL.CloseWindow();
        }
        return 0;
    }

    /// <summary>Reused every frame, so feeding touches allocates nothing.</summary>
    static readonly List<(int, Vector2)> extraTouches = new();

    static void FeedInput(Input.InputState input)
    {
        input.FeedPointer(RL.IsMouseButtonDown(MouseButton.Left), RL.GetMousePosition());
        extraTouches.Clear();
        var count = RL.GetTouchPointCount();
        // Point 0 is left out because the pointer fed above stands for it. Ids are raised by one,
        // so a touch with id 1 is fed as 2.
        for (var i = 1; i < count; i++) extraTouches.Add((RL.GetTouchPointId(i) + 1, RL.GetTouchPosition(i)));
        input.FeedTouches(extraTouches);
        input.FeedWheel(RL.GetMouseWheelMove());
        if (RL.IsKeyPressed(KeyboardKey.Escape)) input.FeedBack();
    }

    /// <summary>Reads the frame just drawn and writes it as PNG (the built-in screenshot ignores folders).</summary>
    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        // The export does not create missing folders, so they are made first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, full)) Console.Error.WriteLine($"Could not write the screenshot {full}.");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
