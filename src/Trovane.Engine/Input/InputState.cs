using System.Numerics;

namespace Trovane.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);

/// <summary>
/// Pointer input of one frame, in window pixels with the origin at the top left. The host feeds
/// the raw state before each frame; the mouse counts as touch 0.
/// </summary>
public sealed class InputState
{
    readonly List<TouchPoint> touches = new();
    readonly List<(int Id, Vector2 Position)> fedTouches = new();
    readonly Dictionary<int, Vector2> lastTouches = new();
    readonly HashSet<int> seen = new();
    readonly List<int> ended = new();
    bool fedHeld;
    Vector2 fedPosition;
    bool fedBack;
    float fedWheel;

    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public IReadOnlyList<TouchPoint> Touches => touches;

    /// <summary>The pointer as fed, even while game input is <see cref="Blocked"/>: the user interface (an overlay's own buttons) reads this.</summary>
    public bool RawPointerHeld { get; private set; }
    public Vector2 RawPointerPosition { get; private set; }

    /// <summary>Blocks game input (a full-screen overlay is up); the pointer then reads as released and the back key is dropped.</summary>
    public bool Blocked { get; set; }

    /// <summary>The mouse wheel's turn this frame, in notches (positive away from the user), as fed, for the user interface.</summary>
    public float RawWheel { get; private set; }

    /// <summary>Raised at the start of a frame in which the back key went down.</summary>
    public event Action? BackPressed;

    /// <summary>Host side: the mouse (or first touch) state to apply at the next frame.</summary>
    public void FeedPointer(bool held, Vector2 position)
    {
        fedHeld = held;
        fedPosition = position;
    }

    /// <summary>Host side: further touches (ids above 0) held during the next frame.</summary>
    public void FeedTouches(IEnumerable<(int Id, Vector2 Position)> held)
    {
        fedTouches.Clear();
        fedTouches.AddRange(held);
    }

    public void FeedBack() => fedBack = true;

    /// <summary>Host side: a turn of the mouse wheel, added up until the next frame.</summary>
    public void FeedWheel(float notches) => fedWheel += notches;

    internal void BeginFrame()
    {
        RawPointerHeld = fedHeld;
        RawPointerPosition = fedPosition;
        RawWheel = fedWheel;
        fedWheel = 0f;
        var held = fedHeld && !Blocked;
        PointerDown = held && !PointerHeld;
        PointerUp = !held && PointerHeld;
        PointerDelta = PointerHeld && held ? fedPosition - PointerPosition : Vector2.Zero;
        PointerHeld = held;
        PointerPosition = fedPosition;

        touches.Clear();
        if (PointerHeld || PointerUp)
            touches.Add(new TouchPoint(0, PointerPosition, PointerDelta,
                PointerDown ? TouchPhase.Began : PointerUp ? TouchPhase.Ended : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        UpdateExtraTouches();

        if (fedBack)
        {
            // Like the pointer, the back key belongs to the overlay while game input is blocked.
            fedBack = false;
            if (!Blocked) BackPressed?.Invoke();
        }
    }

    void UpdateExtraTouches()
    {
        seen.Clear();
        foreach (var (id, position) in fedTouches)
        {
            if (id == 0 || Blocked) continue;
            seen.Add(id);
            if (lastTouches.TryGetValue(id, out var last))
                touches.Add(new TouchPoint(id, position, position - last, position == last ? TouchPhase.Stationary : TouchPhase.Moved));
            else
                touches.Add(new TouchPoint(id, position, Vector2.Zero, TouchPhase.Began));
            lastTouches[id] = position;
        }
        if (lastTouches.Count == seen.Count) return;
        ended.Clear();
        foreach (var id in lastTouches.Keys)
            if (!seen.Contains(id)) ended.Add(id);
        foreach (var id in ended)
        {
            touches.Add(new TouchPoint(id, lastTouches[id], Vector2.Zero, TouchPhase.Ended));
            lastTouches.Remove(id);
        }
    }
}
