using System.Globalization;

namespace Trovane.Bench.Crash;

/// <summary>
/// A careless player on the real window: taps anywhere, holds low on the screen where the touchpad
/// is (sweeping sideways), drags, presses Escape (back) and waits, at random, until told to stop.
/// </summary>
public sealed class XdoPlayer(string window, int seed)
{
    const int Width = 540, Height = 960;

    readonly Random random = new(seed);

    public void Play(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested) Xdo.Run(NextGesture());
    }

    /// <summary>Lets go of the mouse, so the next game does not start with the button held.</summary>
    public static void Release() => Xdo.Run("mouseup", "1");

    string[] NextGesture()
    {
        var roll = random.NextDouble();
        var gesture = new List<string>();
        if (roll < 0.5)
        {
            MoveTo(gesture, random.Next(Width), random.Next(Height));
            gesture.AddRange(["click", "1"]);
            Sleep(gesture, 0.05 + random.NextDouble() * 0.3);
        }
        else if (roll < 0.8)
        {
            var x = 40 + random.Next(Width - 80);
            var y = 560 + random.Next(340);
            MoveTo(gesture, x, y);
            gesture.AddRange(["mousedown", "1"]);
            for (var i = random.Next(2, 12); i > 0; i--)
            {
                x = Math.Clamp(x + random.Next(-60, 61), 10, Width - 10);
                Sleep(gesture, 0.1);
                MoveTo(gesture, x, y);
            }
            gesture.AddRange(["mouseup", "1"]);
        }
        else if (roll < 0.9)
        {
            MoveTo(gesture, random.Next(Width), random.Next(Height));
            gesture.AddRange(["mousedown", "1"]);
            Sleep(gesture, 0.1);
            MoveTo(gesture, random.Next(Width), random.Next(Height));
            Sleep(gesture, 0.1);
            gesture.AddRange(["mouseup", "1"]);
        }
        else if (roll < 0.95) gesture.AddRange(["key", "Escape"]);
        else Sleep(gesture, 0.2 + random.NextDouble());
        return [.. gesture];
    }

    void MoveTo(List<string> gesture, int x, int y) =>
        gesture.AddRange(["mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)]);

    static void Sleep(List<string> gesture, double seconds) => gesture.AddRange(["sleep", seconds.ToString("F2", CultureInfo.InvariantCulture)]);
}
