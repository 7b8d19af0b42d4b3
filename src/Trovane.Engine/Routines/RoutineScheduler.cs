using System.Collections;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Routines;

/// <summary>
/// Runs routines: the first step inside <see cref="Start"/>, later steps once per frame in the
/// routine stage. A routine may yield null (next frame), a <see cref="WaitInstruction"/>, another
/// <see cref="IEnumerator"/> (run inline as a nested routine) or a <see cref="RoutineHandle"/> (wait for it).
/// </summary>
public sealed class RoutineScheduler
{
    readonly List<RoutineHandle> running = new();

    public int Count => running.Count;

    public RoutineHandle Start(IEnumerator routine, Component? owner = null)
    {
        var handle = new RoutineHandle(owner) { SteppedFrame = Loop.Time.FrameCount };
        handle.Frames.Push(routine);
        Step(handle);
        if (handle.IsRunning) running.Add(handle);
        return handle;
    }

    public void Stop(RoutineHandle handle) => handle.IsRunning = false;

    public void StopOwnedBy(Component owner)
    {
        foreach (var handle in running)
            if (handle.Owner == owner) handle.IsRunning = false;
    }

    public void StopAll()
    {
        foreach (var handle in running) handle.IsRunning = false;
        running.Clear();
    }

    /// <summary>
    /// Resumes every routine whose wait is over. A routine started during this frame (in Start,
    /// Update or this pass) waits for the next frame, so a yielded null always means the next frame.
    /// </summary>
    internal void Advance()
    {
        var frame = Loop.Time.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = running[i];
            if (!handle.IsRunning || handle.SteppedFrame == frame) continue;
            if (handle.WaitingFor is { IsRunning: true }) continue;
            if (handle.Waiting != null && handle.Waiting.KeepWaiting()) continue;
            Step(handle);
        }
        running.RemoveAll(static h => !h.IsRunning);
    }

    static void Step(RoutineHandle handle)
    {
        handle.Waiting = null;
        handle.WaitingFor = null;
        while (handle.IsRunning && handle.Frames.Count > 0)
        {
            var top = handle.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                handle.IsRunning = false;
                return;
            }
            if (!moved)
            {
                handle.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitInstruction wait:
                    handle.Waiting = wait;
                    return;
                case IEnumerator nested:
                    handle.Frames.Push(nested);
                    continue;
                case RoutineHandle other:
                    handle.WaitingFor = other;
                    return;
                default:
                    return;
            }
        }
        if (handle.Frames.Count == 0) handle.IsRunning = false;
    }
}
