/*
 * Forwards every read to the current runtime's InputState, looked up afresh each time, so access
 * throws InvalidOperationException when no runtime is running.
 */
using System.Numerics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Input;

/// <summary>The current runtime's pointer input (see <see cref="InputState"/>).</summary>
public static class Touch
{
    static InputState State => Runtime.Current.Input;

    public static bool Held => State.PointerHeld;
    public static bool Down => State.PointerDown;
    public static bool Up => State.PointerUp;
    public static Vector2 Position => State.PointerPosition;
    public static Vector2 Delta => State.PointerDelta;
    public static IReadOnlyList<TouchPoint> Touches => State.Touches;

    /// <summary>
    /// Remove a handler under the same current runtime that added it, because each runtime's
    /// InputState keeps its own subscribers.
    /// </summary>
    public static event Action? BackPressed
    {
        add => State.BackPressed += value;
        remove => State.BackPressed -= value;
    }
}
