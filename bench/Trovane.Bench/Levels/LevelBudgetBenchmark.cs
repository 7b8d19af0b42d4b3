using Raylib_cs;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Raylib.Hosting;
using Trovane.Model;
using Trovane.Tests.Battle.Levels;
using RL = Raylib_cs.Raylib;

namespace Trovane.Bench.Levels;

/// <summary>
/// The shipped levels played whole by the scripted player, headless: for each level its busiest stage
/// (the most units alive on average), the median and worst frame there, what a frame allocates, and how many
/// times faster than real time the whole level plays. Then the busiest stage of each kind of level (regular,
/// one against one, boss, bonus, tutorial) in a real 540x960 window without vertical sync: the level plays
/// undrawn up to that stage, then drawn, up to twenty seconds of it. Run the window part under xvfb-run.
/// </summary>
public static class LevelBudgetBenchmark
{
    const int DrawnStageFrames = 20 * 60;

    /// <summary>TROVANE_LEVELS=Level4,Level9 measures only those.</summary>
    static readonly string[]? Chosen = Environment.GetEnvironmentVariable("TROVANE_LEVELS")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static void Run()
    {
        Headless(AuthoredLevels.Of("Level2"), out _);

        Console.WriteLine("level           kind       stage  units  median (ms)  worst (ms)  bytes/frame  whole level: frames  bytes/frame  x real time");
        var busiest = new List<(AuthoredLevels.Entry Level, int Stage, double Units)>();
        foreach (var level in AuthoredLevels.All.Where(l => AuthoredLevels.HasOwnFile(l.Scene) && (Chosen?.Contains(l.Scene) ?? true)))
        {
            var frames = Headless(level, out var stage);
            var there = frames.Where(f => f.Stage == stage).ToList();
            var stats = FrameStats.Of(there, f => f.SimulationMs);
            var units = there.Average(f => f.Units);
            var speed = frames.Count / 60.0 / (frames.Sum(f => f.SimulationMs) / 1000);
            Console.WriteLine($"{level.Scene,-15} {level.Kind,-9} {StageName(stage),6}  {units,5:F0}  {stats.Median,11:F3}  {stats.Worst,10:F3}  {stats.BytesPerFrame,11}  {frames.Count,19}  {frames.Sum(f => f.Bytes) / frames.Count,11}  {speed,11:F0}");
            busiest.Add((level, stage, units));
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("window: skipped, no display (run under xvfb-run -a)");
            return;
        }
        Console.WriteLine();
        Console.WriteLine("in the window   kind       stage  units  frames  whole median  whole worst  drawing median  drawing worst  bytes/frame  fps at median");
        foreach (var pick in busiest.GroupBy(b => b.Level.Kind).Select(g => g.MaxBy(b => b.Units)))
        {
            var frames = Windowed(pick.Level, pick.Stage);
            var whole = FrameStats.Of(frames, f => f.WholeMs);
            var drawing = FrameStats.Of(frames, f => f.DrawMs);
            Console.WriteLine($"{pick.Level.Scene,-15} {pick.Level.Kind,-9} {StageName(pick.Stage),6}  {frames.Average(f => f.Units),5:F0}  {frames.Count,6}  {whole.Median,12:F2}  {whole.Worst,11:F2}  {drawing.Median,14:F2}  {drawing.Worst,13:F2}  {whole.BytesPerFrame,11}  {1000 / whole.Median,13:F0}");
        }
    }

    static string StageName(int stage) => stage < 0 ? "finish" : stage.ToString();

    /// <summary>Plays the whole level headless; its frames, and the stage with the most units alive on average.</summary>
    static IReadOnlyList<LevelFrame> Headless(AuthoredLevels.Entry level, out int busiest)
    {
        var folder = Directory.CreateTempSubdirectory("trovane-level-budget-").FullName;
        try
        {
            using var host = new HeadlessHost(new TrovaneGame(), folder);
            var play = new LevelPlay(host.Runtime, (down, at) => { if (down) host.PointerDown(at); else host.PointerUp(); }, host.Step) { Recording = false };
            play.Open(level);
            play.Recording = true;
            play.Play();
            busiest = play.Frames.Where(f => f.Stage != 0).GroupBy(f => f.Stage).MaxBy(g => g.Average(f => f.Units))!.Key;
            return play.Frames;
        }
        finally
        {
            Delete(folder);
        }
    }

    /// <summary>Plays the level in a window, undrawn up to <paramref name="stage"/>, then drawn and timed while it lasts.</summary>
    static List<LevelFrame> Windowed(AuthoredLevels.Entry level, int stage)
    {
        var folder = Directory.CreateTempSubdirectory("trovane-level-draw-").FullName;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "level budget benchmark");
        RL.SetTargetFPS(0);
        try
        {
            var environment = new HostEnvironment(folder, HostEnvironment.DefaultResourcesFolder, HasWindow: true);
            using var runtime = GameBoot.Start(new TrovaneGame(), environment, 540, 960, RaylibPlatform.Install);
            var play = new LevelPlay(runtime, runtime.Input.FeedPointer, () => runtime.Frame(1f / 60f), () =>
            {
                RL.BeginDrawing();
                RL.ClearBackground(DesktopHost.Background);
                runtime.Render();
                RL.EndDrawing();
            }) { Recording = false };
            play.Open(level);
            play.WarmUp(120);
            play.Play(() => LevelPlay.Stage() == stage);
            play.Recording = true;
            play.Play(() => LevelPlay.Stage() != stage || play.Frames.Count >= DrawnStageFrames);
            return play.Frames.Where(f => f.Stage == stage).Take(DrawnStageFrames).ToList();
        }
        finally
        {
            RL.CloseWindow();
            Delete(folder);
        }
    }

    static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
