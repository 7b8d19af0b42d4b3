namespace Trovane.Engine.Loop;

/// <summary>The clock of the running game (the current runtime's).</summary>
public static class Time
{
    static TimeState State => Runtime.Current.Clock;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed delta.</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = Math.Max(0f, value); }
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = Math.Max(1e-5f, value); }
    public static float FixedUnscaledDeltaTime => State.FixedDeltaTime;

    /// <summary>Scaled seconds since start-up (at the current fixed step inside a fixed step).</summary>
    public static double GameTime => State.InFixedStep ? State.FixedTime : State.GameTime;
    public static float GameTimeF => (float)GameTime;

    /// <summary>Real seconds since start-up, unaffected by the time scale.</summary>
    public static double RealTime => State.RealTime;
    public static float RealTimeF => (float)State.RealTime;
    public static long FrameCount => State.FrameCount;
    public static bool InFixedStep => State.InFixedStep;

    /// <summary>Upper bound on the scaled delta of one frame, so a stall does not explode the fixed steps.</summary>
    public static float MaximumDeltaTime { get => State.MaximumDeltaTime; set => State.MaximumDeltaTime = value; }
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }
    public static int VSyncCount { get => State.VSyncCount; set => State.VSyncCount = value; }
}

/// <summary>Per-runtime clock values behind <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public double GameTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public double RealTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int TargetFrameRate { get; set; } = -1;
    public int VSyncCount { get; set; }
    internal double FixedAccumulator;
}
