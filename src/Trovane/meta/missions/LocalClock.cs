using Trovane.Engine.Loop;

namespace Trovane.Ui.Missions;

/// <summary>The device's local date and time, which a test may set for the running game.</summary>
public static class LocalClock
{
    static readonly RuntimeSlot<Func<DateTime>> _now = new();

    public static DateTime Now => _now.Value?.Invoke() ?? DateTime.Now;

    /// <summary>Replaces the clock for the running game; null goes back to the device's.</summary>
    public static void Set(Func<DateTime>? now) => _now.Value = now;
}
