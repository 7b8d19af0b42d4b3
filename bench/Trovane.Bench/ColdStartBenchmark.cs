using System.Diagnostics;
using Trovane.Core;
using Trovane.Engine.Hosting;

namespace Trovane.Bench;

/// <summary>
/// Cold start: a fresh process boots the game headless on an empty data folder and steps frames
/// until the first scene after the launch scene has initialised. Prints the wall time from process
/// start and the frames it took (in the window those frames take at least frames/60 s).
/// </summary>
public static class ColdStartBenchmark
{
    public const string ChildArgument = "cold-start-child";

    public static void Run()
    {
        var samples = new List<(double Ms, long Frames)>();
        for (var i = 0; i < 5; i++)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            info.ArgumentList.Add(typeof(ColdStartBenchmark).Assembly.Location);
            info.ArgumentList.Add(ChildArgument);
            if (!Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal)) info.ArgumentList.RemoveAt(0);
            using var child = Process.Start(info)!;
            var line = child.StandardOutput.ReadToEnd().Trim().Split('\n')[^1];
            child.WaitForExit();
            var parts = line.Split(' ');
            samples.Add((double.Parse(parts[0]), long.Parse(parts[1])));
        }
        samples.Sort();
        var median = samples[samples.Count / 2];
        Console.WriteLine("runs  median wall time to the first scene (ms)  frames stepped  at 60 fps (ms)");
        Console.WriteLine($"{samples.Count,4}  {median.Ms,42:F0}  {median.Frames,14}  {median.Frames * 1000.0 / 60,14:F0}");
    }

    /// <summary>Runs in the child process: boot, step to the first scene after the launch scene, print "ms frames".</summary>
    public static void Child()
    {
        var folder = Directory.CreateTempSubdirectory("trovane-cold-").FullName;
        try
        {
            using var host = new HeadlessHost(new TrovaneGame(), folder);
            host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName != GameScenes.Launch, maxFrames: 6000);
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"{elapsed.TotalMilliseconds:F0} {host.Frames}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
