namespace Trovane.Engine.Routines;

/// <summary>What a routine yields to be resumed later. Yielding null resumes on the next frame.</summary>
public abstract class WaitInstruction
{
    /// <summary>True while the routine must keep waiting; called once per frame from the frame after the yield.</summary>
    internal abstract bool KeepWaiting();
}

public static class Wait
{
    /// <summary>Resume on the next frame (the same as yielding null).</summary>
    public static WaitInstruction? Frame => null;

    /// <summary>Resume once this many scaled seconds have passed.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitGameSeconds(seconds);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(() => !condition());

    /// <summary>Resume when a routine started elsewhere has ended.</summary>
    public static WaitInstruction For(RoutineHandle handle) => new WaitUntil(() => !handle.IsRunning);

    sealed class WaitGameSeconds(float seconds) : WaitInstruction
    {
        readonly double until = Loop.Time.GameTime + seconds;
        internal override bool KeepWaiting() => Loop.Time.GameTime < until - 1e-9;
    }

    sealed class WaitRealSeconds(float seconds) : WaitInstruction
    {
        readonly double until = Loop.Time.RealTime + seconds;
        internal override bool KeepWaiting() => Loop.Time.RealTime < until - 1e-9;
    }

    sealed class WaitUntil(Func<bool> condition) : WaitInstruction
    {
        internal override bool KeepWaiting() => !condition();
    }
}
