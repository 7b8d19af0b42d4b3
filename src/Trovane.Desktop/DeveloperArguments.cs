/*
 * Splits the command line in two: the developer options become a DeveloperOptions record, and
 * everything else is kept in its order for the desktop host. An unknown argument is no error here,
 * since the host's own parser judges what is left.
 */
using Trovane.Debug;
using Trovane.Engine.Raylib.Hosting;

namespace Trovane.Desktop;

/// <summary>The desktop game's developer options, taken out of the command line before the host reads the rest.</summary>
public static class DeveloperArguments
{
    public const string Usage = """
        developer options:
          --scene NAME   open the scene NAME once the game has started (for example Experimental)
          --cheats       show the cheat menu's open button
          --startup-time write the time from the process start to Main and to the first scene of play
          --help         show this text
        """;

    public static string Help => DesktopOptions.Usage + "\n" + Usage;

    /// <summary>The developer options, the arguments left for the host, and whether --help was given.</summary>
    public sealed record Parsed(DeveloperOptions Options, string[] Rest, bool Help);

    public static Parsed Parse(IReadOnlyList<string> args)
    {
        var options = DeveloperOptions.None;
        var rest = new List<string>();
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // Taking the value with ++i keeps it out of Rest. The guarded case must come
                // before the plain one, which is reached only when --scene is the last argument.
                case "--scene" when i + 1 < args.Count:
                    options = options with { Scene = args[++i] };
                    break;
                case "--scene":
                    throw new ArgumentException($"--scene needs a value.\n{Help}");
                case "--cheats":
                    options = options with { Cheats = true };
                    break;
                case "--startup-time":
                    options = options with { StartupTime = true };
                    break;
                case "--help" or "-h":
                    // Parsing goes on after the flag, so a later --scene without a value still
                    // throws.
                    help = true;
                    break;
                default:
                    // For example, --cheats --width 800 leaves --width and 800 here.
                    rest.Add(args[i]);
                    break;
            }
        }
        return new Parsed(options, [.. rest], help);
    }
}
