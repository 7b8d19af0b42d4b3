/*
 * Keeps a tick clock and a list of pending timers. CreateTimer arms a timer through Change, which
 * enters it in the list; Advance then repeatedly picks the earliest one due, brings the clock to
 * its due time and fires it. Timers work directly on the provider's list, clock and sequence
 * counter.
 */
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Reactive;

/// <summary>
/// A time provider whose clock moves only when the loop advances it: by scaled seconds for game
/// time, by real seconds for real time. Due timers fire inside <see cref="Advance"/>, in due order,
/// on the main thread.
/// </summary>
public sealed class SteppedTimeProvider : TimeProvider
{
    readonly List<SteppedTimer> timers = new();
    long nowTicks;
    /// <summary>
    /// Grows with each arming, so timers due on the same tick fire in the order they were armed.
    /// </summary>
    long sequence;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => nowTicks;
    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(nowTicks);
    public TimeSpan Elapsed => TimeSpan.FromTicks(nowTicks);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on by <paramref name="seconds"/> and fires every timer that falls due.</summary>
    public void Advance(double seconds)
    {
        var target = nowTicks + (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
        while (true)
        {
            // Searched afresh after each callback, which may add, change or remove timers.
            // Advancing 1 s from zero with a timer due at 0.3 s and a 0.5 s period fires at 0.3
            // and 0.8, leaving it due at 1.3.
            var next = NextDue(target);
            if (next == null) break;
            nowTicks = Math.Max(nowTicks, next.DueTicks);
            next.Fire();
        }
        nowTicks = target;
    }

    SteppedTimer? NextDue(long target)
    {
        SteppedTimer? best = null;
        foreach (var t in timers)
            if (t.DueTicks <= target && (best == null || t.DueTicks < best.DueTicks || (t.DueTicks == best.DueTicks && t.Order < best.Order)))
                best = t;
        return best;
    }

    public void Clear() => timers.Clear();

    sealed class SteppedTimer(SteppedTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        long periodTicks;
        public long DueTicks;
        public long Order;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            owner.timers.Remove(this);
            // An infinite due time leaves the timer off the list, disarmed until Change is called
            // again.
            if (dueTime == Timeout.InfiniteTimeSpan) return true;
            DueTicks = owner.nowTicks + Math.Max(0, dueTime.Ticks);
            periodTicks = period == Timeout.InfiniteTimeSpan ? 0 : Math.Max(0, period.Ticks);
            Order = owner.sequence++;
            owner.timers.Add(this);
            return true;
        }

        public void Fire()
        {
            // Rescheduling comes before the callback so that a Change or Dispose made inside it
            // has the last word. The next due time counts from the previous one, not from the
            // clock, so periods do not drift; a zero period fires once.
            if (periodTicks > 0)
            {
                DueTicks += periodTicks;
                Order = owner.sequence++;
            }
            else owner.timers.Remove(this);
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        public void Dispose() => owner.timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
