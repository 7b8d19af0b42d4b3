using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>The state of the pointer as the event system routes it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer went down on (what was hit, before looking for handlers).</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The handler that received the pointer down (it receives the pointer up).</summary>
    public Component? PointerPress { get; internal set; }

    /// <summary>The handler that receives the drag.</summary>
    public Component? PointerDrag { get; internal set; }

    /// <summary>The wheel's turn in notches, positive away from the user; set for a scroll event.</summary>
    public float ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    internal void Reset(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = 0f;
        PressedObject = null;
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
    }
}
