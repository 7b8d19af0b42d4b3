using System.Diagnostics;

namespace Trovane.Bench;

/// <summary>The desktop game built in Release, as a player gets it.</summary>
public static class DesktopBuild
{
    /// <summary>Builds it (into TROVANE_DESKTOP_OUT when set, else its usual folder) and returns its executable.</summary>
    public static string Executable()
    {
        var root = Environment.CurrentDirectory;
        while (!File.Exists(Path.Combine(root, "Trovane.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("Run from inside the repository.");
        var project = Path.Combine(root, "src", "Trovane.Desktop");
        var output = Environment.GetEnvironmentVariable("TROVANE_DESKTOP_OUT") is { Length: > 0 } given
            ? Path.GetFullPath(given)
            : Path.Combine(project, "bin", "Release", "net10.0");
        using var build = Process.Start("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", "-o", output, project])!;
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException("The desktop game did not build.");
        return Path.Combine(output, "Trovane.Desktop");
    }
}
