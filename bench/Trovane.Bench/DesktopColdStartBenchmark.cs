using System.Diagnostics;
using Trovane.Debug;

namespace Trovane.Bench;

/// <summary>
/// Cold start of the built desktop game: a fresh process on an empty data folder, in the display,
/// with --startup-time; reads when Main was entered and when the first scene of play was ready
/// (both from the process start), then ends the game. Run under xvfb-run; compare with cold-start
/// (headless) to see what the window and drawing add.
/// </summary>
public static class DesktopColdStartBenchmark
{
    public static void Run()
    {
        var executable = DesktopBuild.Executable();
        var samples = new List<(double Main, double FirstScene)>();
        for (var i = 0; i < 5; i++) samples.Add(Sample(executable));
        samples.Sort((a, b) => a.FirstScene.CompareTo(b.FirstScene));
        var median = samples[samples.Count / 2];
        Console.WriteLine("runs  median to Main (ms)  median to the first scene (ms)  fastest  slowest");
        Console.WriteLine($"{samples.Count,4}  {median.Main,19:F0}  {median.FirstScene,30:F0}  {samples[0].FirstScene,7:F0}  {samples[^1].FirstScene,7:F0}");
    }

    static (double Main, double FirstScene) Sample(string executable)
    {
        var folder = Directory.CreateTempSubdirectory("trovane-cold-desktop-").FullName;
        try
        {
            var info = new ProcessStartInfo(executable, ["--startup-time"]) { RedirectStandardOutput = true };
            info.Environment[Engine.Storage.DataFolder.OverrideVariable] = folder;
            using var game = Process.Start(info)!;
            double? main = null;
            while (game.StandardOutput.ReadLine() is { } line)
            {
                main ??= StartupClock.Milliseconds(line, StartupClock.MainEntered);
                if (StartupClock.Milliseconds(line, StartupClock.FirstSceneReady) is not { } firstScene) continue;
                game.Kill();
                game.WaitForExit();
                return (main ?? double.NaN, firstScene);
            }
            throw new InvalidOperationException($"The game ended (exit code {game.ExitCode}) before its first scene.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
