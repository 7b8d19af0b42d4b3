/*
 * Checks that slot values, timers and log entries belong to the runtime they were made under and
 * do not reach another one. The second runtime is created through Elsewhere, on a thread that does
 * not inherit the test's execution context, while the base class's runtime stays current on the
 * test thread. The tests then compare both sides after the other runtime has been stepped or
 * disposed.
 */
using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Tests.Core;

public sealed class RuntimeSlotTests : EngineTest
{
    sealed class Resource : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    static readonly RuntimeSlot<Resource> Held = new();

    /// <summary>Runs <paramref name="work"/> on a thread of its own in a fresh execution flow, as another test would.</summary>
    static void Elsewhere(Action work)
    {
        // An exception escaping a raw thread would end the test process, so it is carried across
        // and rethrown to the caller after Join.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
        });
        // Flow is suppressed only around Start, so later work on the calling thread flows its
        // context as usual.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
        if (failure != null) throw new AggregateException(failure);
    }

    [Fact]
    public void Each_runtime_keeps_its_own_value_and_drops_it_disposed_with_the_runtime()
    {
        var mine = Held.GetOrAdd(() => new Resource());
        Resource? theirs = null;
        var sawMine = true;
        Elsewhere(() =>
        {
            using var other = new Runtime(Path.Combine(DataFolder, "Resources"));
            // Read before GetOrAdd, which would fill the slot and hide the answer.
            sawMine = Held.Value != null;
            theirs = Held.GetOrAdd(() => new Resource());
        });

        Assert.False(sawMine);
        Assert.True(theirs!.Disposed);
        Assert.Same(mine, Held.Value);
        Assert.False(mine.Disposed);

        Restart();
        Assert.True(mine.Disposed);
        Assert.Null(Held.Value);
    }

    [Fact]
    public void A_runtime_is_current_while_it_steps_and_its_timers_and_log_stay_its_own()
    {
        Runtime other = null!;
        var fired = 0;
        Elsewhere(() =>
        {
            other = new Runtime(Path.Combine(DataFolder, "Resources"));
            Log.Clear();
            Log.Error("elsewhere");
            Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired++);
        });
        Runtime? currentInFrame = null;
        other.FrameEnded += () => currentInFrame = Runtime.Current;

        // 60 frames make 1 s, twice the timer's 0.5 s, so a timer bound to this runtime would have
        // fired by now.
        Frames(60);
        Assert.Equal(0, fired);
        Assert.DoesNotContain(Log.Entries, e => e.Message == "elsewhere");

        for (var i = 0; i < 60; i++) other.Frame(1f / 60f);
        Assert.Equal(1, fired);
        Assert.Same(other, currentInFrame);
        Assert.Same(Runtime, Runtime.Current);
        other.Dispose();
        Assert.Same(Runtime, Runtime.Current);
    }
}
