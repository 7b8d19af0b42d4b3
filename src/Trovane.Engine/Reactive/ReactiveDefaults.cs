using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Reactive;

/// <summary>
/// The R3 providers of the current runtime. Installed as R3's defaults, so plain
/// <c>Observable.Timer</c> runs in game time (slowed by the time scale) and
/// <c>Observable.EveryUpdate</c> in the update stage.
/// </summary>
public static class ReactiveDefaults
{
    public static FrameProvider Update => Runtime.Current.UpdateFrames;
    public static FrameProvider FixedUpdate => Runtime.Current.FixedUpdateFrames;
    public static FrameProvider LateUpdate => Runtime.Current.LateUpdateFrames;
    public static TimeProvider GameTime => Runtime.Current.GameTime;
    public static TimeProvider RealTime => Runtime.Current.RealTime;

    /// <summary>Raised for every exception that reaches R3's unhandled-exception handler (the test harness fails on it).</summary>
    public static event Action<Exception>? UnhandledException;

    internal static void Install(Runtime runtime)
    {
        ObservableSystem.DefaultFrameProvider = runtime.UpdateFrames;
        ObservableSystem.DefaultTimeProvider = runtime.GameTime;
        ObservableSystem.RegisterUnhandledExceptionHandler(e =>
        {
            Log.Error($"[R3] Unhandled exception: {e}");
            UnhandledException?.Invoke(e);
        });
    }
}
