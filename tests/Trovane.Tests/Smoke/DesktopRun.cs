using System.Diagnostics;
using Raylib_cs;

namespace Trovane.Tests.Smoke;

/// <summary>Runs the desktop executable for a few frames and reads back the screenshot it saved.</summary>
public static class DesktopRun
{
    public sealed record Result(int ExitCode, string Output, Image? Screenshot);

    /// <param name="environment">Variables to set for the run; a null value removes one.</param>
    /// <param name="arguments">Further options for the game, after the frames and the screenshot.</param>
    public static Result Run(string dataFolder, int frames, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? arguments = null)
    {
        var shot = Path.Combine(dataFolder, "shot.png");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Trovane.Desktop.dll"), "--frames", frames.ToString(), "--screenshot", shot })
            info.ArgumentList.Add(a);
        foreach (var a in arguments ?? []) info.ArgumentList.Add(a);
        info.Environment["TROVANE_DATA_DIR"] = dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop host did not finish its frames.");
        }
        var text = output.Result + error.Result;
        return new Result(process.ExitCode, text, File.Exists(shot) ? Raylib.LoadImage(shot) : null);
    }

    /// <summary>How many distinct colours a coarse sample of the image holds.</summary>
    public static int DistinctColours(Image image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 8)
            for (var x = 0; x < image.Width; x += 8)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
        return colours.Count;
    }
}
