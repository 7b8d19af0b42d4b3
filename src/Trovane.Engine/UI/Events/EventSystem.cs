using System.Numerics;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Input;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// Routes the pointer to the user interface at the start of each frame: down, up, click, begin drag,
/// drag and end drag go to the topmost graphic under the pointer that catches it (canvases in sorting
/// order, later siblings over earlier, children over parents, skipping what canvas groups let through),
/// then up its hierarchy to the first active component that handles the event. A drag that starts on a
/// control inside a draggable view (a button in a scroll list) goes to the view, and the control's click is
/// cancelled. A turn of the mouse wheel goes to the first scroll handler under the pointer. <see cref="Enabled"/> switches all of it off: a press in progress is released without a click.
/// </summary>
public sealed class EventSystem
{
    readonly UiModule ui;
    readonly PointerEventData pointer = new();
    readonly PointerEventData sent = new();
    bool enabled = true;
    bool pressActive;
    bool wasHeld;

    internal EventSystem(UiModule ui) => this.ui = ui;

    public static EventSystem Current => UiModule.Of(Runtime.Current).Events;

    /// <summary>The global switch: while off, no element receives pointer events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) CancelPress();
        }
    }

    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData Pointer => pointer;

    /// <summary>The input field being edited, if any; a press anywhere else ends its edit.</summary>
    public InputField? Focused { get; internal set; }

    /// <summary>The topmost graphic that catches the pointer at a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => ui.Raycast(screenPoint);

    /// <summary>True when a user-interface element catches the pointer at this window pixel.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => ui.Raycast(screenPoint) != null;

    /// <summary>Sends a submit to the element (or the first handler above it); false when none handles it.</summary>
    public bool Submit(SceneObject target)
    {
        var handler = FindHandler<ISubmitHandler>(target);
        if (handler == null) return false;
        SendToObject<ISubmitHandler>(handler, pointer, static (h, _) => ((ISubmitHandler)h).OnSubmit());
        return true;
    }

    /// <summary>Sends a click to the element (or the first handler above it), as a tap on it would; false when none handles it.</summary>
    public bool Click(SceneObject target)
    {
        var handler = FindHandler<IPointerClickHandler>(target);
        if (handler == null) return false;
        // Its own event data, so a press the finger is making meanwhile is left as it is.
        sent.Reset(pointer.Position);
        sent.PressedObject = target;
        SendToObject<IPointerClickHandler>(handler, sent, static (h, e) => ((IPointerClickHandler)h).OnPointerClick(e));
        return true;
    }

    internal void Process(InputState input)
    {
        var held = input.RawPointerHeld;
        var position = input.RawPointerPosition;
        var down = held && !wasHeld;
        var up = !held && wasHeld;
        wasHeld = held;
        if (!enabled) return;
        ui.BeginPointerPass();
        if (down) Press(position);
        else if (held && pressActive) Move(position);
        if (up && pressActive) Release(position);
        if (input.RawWheel != 0f) Scroll(position, input.RawWheel);
    }

    void Scroll(Vector2 position, float notches)
    {
        var target = ui.PointerRaycast(position)?.SceneObject;
        var handler = target == null ? null : FindHandler<IScrollHandler>(target);
        if (handler == null) return;
        sent.Reset(position);
        sent.PressedObject = target;
        sent.ScrollDelta = notches;
        Send(handler, sent, static (h, e) => ((IScrollHandler)h).OnScroll(e));
    }

    void Press(Vector2 position)
    {
        pointer.Reset(position);
        pressActive = true;
        pointer.EligibleForClick = true;
        var target = ui.PointerRaycast(position)?.SceneObject;
        pointer.PressedObject = target;
        if (Focused != null && (target == null || !target.Transform.IsChildOf(Focused.Transform))) Focused.DeactivateInputField();
        if (target == null) return;
        var press = FindHandler<IPointerDownHandler>(target);
        if (press != null) Send(press, static (h, e) => ((IPointerDownHandler)h).OnPointerDown(e));
        pointer.PointerPress = press ?? FindHandler<IPointerClickHandler>(target);
        pointer.PointerDrag = FindHandler<IDragHandler>(target);
        if (pointer.PointerDrag is IInitializePotentialDragHandler)
            Send(pointer.PointerDrag, static (h, e) => ((IInitializePotentialDragHandler)h).OnInitializePotentialDrag(e));
    }

    void Move(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        var drag = pointer.PointerDrag;
        if (drag == null || !Alive(drag)) return;
        if (!pointer.Dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            if (drag is IBeginDragHandler) Send(drag, static (h, e) => ((IBeginDragHandler)h).OnBeginDrag(e));
            if (pointer.PointerPress != null && pointer.PointerPress != drag)
            {
                if (pointer.PointerPress is IPointerUpHandler && Alive(pointer.PointerPress))
                    Send(pointer.PointerPress, static (h, e) => ((IPointerUpHandler)h).OnPointerUp(e));
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
        }
        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
            Send(drag, static (h, e) => ((IDragHandler)h).OnDrag(e));
    }

    void Release(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pressActive = false;
        var press = pointer.PointerPress;
        if (press != null && Alive(press))
        {
            if (press is IPointerUpHandler) Send(press, static (h, e) => ((IPointerUpHandler)h).OnPointerUp(e));
            var over = ui.PointerRaycast(position)?.SceneObject;
            var click = over == null ? null : FindHandler<IPointerClickHandler>(over);
            if (pointer.EligibleForClick && click == press && Alive(press))
                SendToObject<IPointerClickHandler>(press, pointer, static (h, e) => ((IPointerClickHandler)h).OnPointerClick(e));
        }
        if (pointer.Dragging && pointer.PointerDrag is IEndDragHandler && Alive(pointer.PointerDrag))
            Send(pointer.PointerDrag, static (h, e) => ((IEndDragHandler)h).OnEndDrag(e));
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }

    /// <summary>Switching off mid-press: the pressed control lets go (no click) and a drag ends.</summary>
    void CancelPress()
    {
        if (!pressActive) return;
        pressActive = false;
        pointer.EligibleForClick = false;
        if (pointer.PointerPress is IPointerUpHandler && Alive(pointer.PointerPress))
            Send(pointer.PointerPress, static (h, e) => ((IPointerUpHandler)h).OnPointerUp(e));
        if (pointer.Dragging && pointer.PointerDrag is IEndDragHandler && Alive(pointer.PointerDrag))
            Send(pointer.PointerDrag, static (h, e) => ((IEndDragHandler)h).OnEndDrag(e));
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }

    /// <summary>The first active, enabled component implementing <typeparamref name="T"/> on the object or above it.</summary>
    public static Component? FindHandler<T>(SceneObject target) where T : class
    {
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled && components[i].IsAlive) return components[i];
        }
        return null;
    }

    static bool Alive(Component c) => c.IsAlive && c.IsActiveAndEnabled;

    /// <summary>
    /// A click or submit reaches every handler of its kind on the handling object, in component order, so a
    /// component added beside a control (a click-through, a sound) hears the same clicks as the control.
    /// </summary>
    void SendToObject<T>(Component first, PointerEventData data, Action<Component, PointerEventData> call) where T : class
    {
        var components = first.SceneObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            if (components[i] is T && Alive(components[i])) Send(components[i], data, call);
    }

    void Send(Component handler, Action<Component, PointerEventData> call) => Send(handler, pointer, call);

    /// <summary>A handler that throws is logged and the pointer carries on.</summary>
    void Send(Component handler, PointerEventData data, Action<Component, PointerEventData> call)
    {
        ui.HandlerRan();
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
