using System.Diagnostics;

namespace Trovane.Bench.Crash;

/// <summary>Real X input through xdotool, so the game reads it exactly as a player's mouse and keys.</summary>
public static class Xdo
{
    public static string Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
