using System.Diagnostics;

namespace Trovane.Bench.Crash;

/// <summary>The built desktop game run as a player gets it, on a data folder of its own, in the current display.</summary>
public sealed class DesktopGame : IDisposable
{
    readonly Process process;

    DesktopGame(Process process, string window)
    {
        this.process = process;
        Window = window;
    }

    /// <summary>The X window id xdotool addresses.</summary>
    public string Window { get; }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public static DesktopGame Start(string executable, string dataFolder)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment[Engine.Storage.DataFolder.OverrideVariable] = dataFolder;
        var process = Process.Start(info)!;
        // Drained so a chatty game never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var window = Xdo.Run("search", "--sync", "--pid", process.Id.ToString()).Split('\n')[0].Trim();
        return new DesktopGame(process, window);
    }

    /// <summary>Ends the game at once, as a crash or a pulled plug would: no shutdown code runs.</summary>
    public void KillHard()
    {
        if (!process.HasExited) Process.Start("kill", ["-9", process.Id.ToString()])!.WaitForExit();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }
}
