/*
 * Parses the desktop host's arguments strictly: an unknown option, a missing value or a number
 * that is not above zero throws an ArgumentException carrying the usage text. A repeated option
 * keeps its last value.
 */
namespace Trovane.Engine.Raylib.Hosting;

/// <summary>Command-line options of the desktop host.</summary>
public sealed record DesktopOptions(int Width, int Height, int? Frames, string? Screenshot)
{
    public const string Usage = "usage: Trovane.Desktop [--width N] [--height N] [--frames N] [--screenshot FILE.png]";

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions(540, 960, null, null);
        for (var i = 0; i < args.Count; i++)
        {
            // Moves the loop's own i, so a value is not read again as an option: for --width 800,
            // i goes from 0 to 1 here and the loop continues at 2.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.\n{Usage}");
            int Positive(string text) => int.TryParse(text, out var n) && n > 0 ? n : throw new ArgumentException($"'{text}' is not a positive whole number.\n{Usage}");
            options = args[i] switch
            {
                "--width" => options with { Width = Positive(Next()) },
                "--height" => options with { Height = Positive(Next()) },
                "--frames" => options with { Frames = Positive(Next()) },
                "--screenshot" => options with { Screenshot = Next() },
                _ => throw new ArgumentException($"Unknown option '{args[i]}'.\n{Usage}"),
            };
        }
        return options;
    }
}
