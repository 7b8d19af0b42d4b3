using System.Collections;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Routines;

/// <summary>A running routine; stop it through its owner or the scheduler.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitInstruction? Waiting;
    internal RoutineHandle? WaitingFor;
    internal long SteppedFrame;

    internal RoutineHandle(Component? owner) => Owner = owner;

    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
