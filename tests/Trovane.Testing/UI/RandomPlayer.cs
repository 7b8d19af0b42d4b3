using System.Numerics;
using Trovane.Engine.Hosting;
using Trovane.Engine.UI;

namespace Trovane.Testing;

/// <summary>
/// A careless player: taps whatever can be tapped, taps, holds and drags anywhere, presses back and waits,
/// at random. Seeded, and it only looks at what is on screen, so one seed over one game replays its run.
/// </summary>
public sealed class RandomPlayer(HeadlessHost host, int seed)
{
    readonly Random random = new(seed);
    readonly Vector2 screen = new(540, 960);

    /// <summary>Told of each gesture before it starts, for a replayable trace of the run.</summary>
    public Action<string>? Trace;

    /// <summary>Plays at least <paramref name="frames"/> frames, calling <paramref name="afterFrame"/> after each.</summary>
    public void Play(long frames, Action afterFrame)
    {
        var end = host.Frames + frames;
        while (host.Frames < end) Gesture(afterFrame);
        host.PointerUp();
    }

    void Gesture(Action afterFrame)
    {
        void Step(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.Step();
                afterFrame();
            }
        }

        var roll = random.NextDouble();
        if (roll < 0.45 && PickTappable() is { } target)
        {
            Trace?.Invoke($"{host.Frames}: tap {target.Name}");
            Press(UiQuery.ScreenCenter(target), 1 + random.Next(3), Step);
        }
        else if (roll < 0.6)
        {
            var at = AnyPoint();
            Trace?.Invoke($"{host.Frames}: tap {at}");
            Press(at, 1 + random.Next(3), Step);
        }
        else if (roll < 0.85)
        {
            // A long hold low on the screen, where the touchpad is, sweeping now and then.
            var at = new Vector2(Next(40, 500), Next(560, 900));
            var frames = 30 + random.Next(600);
            Trace?.Invoke($"{host.Frames}: hold {at} for {frames}");
            host.PointerDown(at);
            var drift = Next(-6, 6);
            for (var i = 0; i < frames; i++)
            {
                at.X = Math.Clamp(at.X + drift, 10, screen.X - 10);
                if (at.X is <= 10 or >= 530 || random.Next(90) == 0) drift = Next(-6, 6);
                host.PointerMove(at);
                Step(1);
            }
            host.PointerUp();
            Step(1);
        }
        else if (roll < 0.93)
        {
            var from = AnyPoint();
            var to = AnyPoint();
            var frames = 5 + random.Next(30);
            Trace?.Invoke($"{host.Frames}: drag {from} to {to}");
            host.PointerDown(from);
            for (var i = 1; i <= frames; i++)
            {
                host.PointerMove(Vector2.Lerp(from, to, (float)i / frames));
                Step(1);
            }
            host.PointerUp();
            Step(1);
        }
        else if (roll < 0.97)
        {
            Trace?.Invoke($"{host.Frames}: back");
            host.Back();
            Step(1);
        }
        else
        {
            var frames = 30 + random.Next(300);
            Trace?.Invoke($"{host.Frames}: wait {frames}");
            Step(frames);
        }
    }

    void Press(Vector2 at, int frames, Action<int> step)
    {
        host.PointerDown(at);
        step(frames);
        host.PointerUp();
        step(1 + random.Next(20));
    }

    Selectable? PickTappable()
    {
        var tappable = UiQuery.FindAll<Selectable>().Where(s => s.IsInteractable() && UiQuery.IsReachable(s)).ToList();
        return tappable.Count == 0 ? null : tappable[random.Next(tappable.Count)];
    }

    Vector2 AnyPoint() => new(Next(0, screen.X), Next(0, screen.Y));

    float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
