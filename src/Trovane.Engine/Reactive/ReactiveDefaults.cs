using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Reactive;

/// <summary>
/// The R3 providers of the current runtime. R3's defaults are process-wide, so they are installed
/// once as providers that forward to the current runtime's: plain <c>Observable.Timer</c> runs in
/// that runtime's game time (slowed by its time scale) and <c>Observable.EveryUpdate</c> in its
/// update stage, whichever runtime creates them.
/// </summary>
public static class ReactiveDefaults
{
    static readonly AsyncLocal<Action<Exception>?> unhandledHandlers = new();

    public static FrameProvider Update => Runtime.Current.UpdateFrames;
    public static FrameProvider FixedUpdate => Runtime.Current.FixedUpdateFrames;
    public static FrameProvider LateUpdate => Runtime.Current.LateUpdateFrames;
    public static TimeProvider GameTime => Runtime.Current.GameTime;
    public static TimeProvider RealTime => Runtime.Current.RealTime;

    /// <summary>
    /// Raised for every exception that reaches R3's unhandled-exception handler (the test harness
    /// fails on it). Handlers belong to the execution flow that added them and hear only its exceptions.
    /// </summary>
    public static event Action<Exception>? UnhandledException
    {
        add => unhandledHandlers.Value += value;
        remove => unhandledHandlers.Value -= value;
    }

    static ReactiveDefaults()
    {
        ObservableSystem.DefaultFrameProvider = new CurrentUpdateFrames();
        ObservableSystem.DefaultTimeProvider = new CurrentGameTime();
        ObservableSystem.RegisterUnhandledExceptionHandler(e =>
        {
            Log.Error($"[R3] Unhandled exception: {e}");
            unhandledHandlers.Value?.Invoke(e);
        });
    }

    /// <summary>Makes sure R3's defaults forward to the current runtime.</summary>
    internal static void Install() { }

    sealed class CurrentUpdateFrames : FrameProvider
    {
        public override long GetFrameCount() => Runtime.Current.UpdateFrames.GetFrameCount();

        public override void Register(IFrameRunnerWorkItem callback) => Runtime.Current.UpdateFrames.Register(callback);
    }

    sealed class CurrentGameTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Runtime.Current.GameTime.GetUtcNow();

        public override long GetTimestamp() => Runtime.Current.GameTime.GetTimestamp();

        public override long TimestampFrequency => Runtime.Current.GameTime.TimestampFrequency;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            Runtime.Current.GameTime.CreateTimer(callback, state, dueTime, period);
    }
}
