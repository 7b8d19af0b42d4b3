using System.Numerics;
using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (which clips it,
/// with a <see cref="RectMask"/>) along the enabled axes, kept within the content's bounds; released, it
/// glides on and slows down (<see cref="Inertia"/>, in real time). <see cref="NormalizedPosition"/> is
/// (0 left, 1 right; 0 bottom, 1 top). The mouse wheel scrolls it by <see cref="ScrollSensitivity"/> a notch. Disabling the component stops scrolling.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    readonly Subject<Vector2> valueChanged = new();
    RectTransform? viewport;
    bool dragging;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 lastContentPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own element unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport is { IsAlive: true } ? viewport : viewport = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved by one notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;

    public Observable<Vector2> OnValueChanged => valueChanged;

    /// <summary>How far the content can move along each axis (its size beyond the viewport's, never below 0).</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, ContentBounds().Size - Viewport.Size);
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var range = ScrollRange;
            var content = ContentBounds();
            var view = Viewport.Rect;
            var x = range.X <= 0 ? 0f : Math.Clamp((view.X - content.X) / range.X, 0f, 1f);
            var y = range.Y <= 0 ? 1f : Math.Clamp((view.Y - content.Y) / range.Y, 0f, 1f);
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            var range = ScrollRange;
            var content = ContentBounds();
            var view = Viewport.Rect;
            var targetX = view.X - Math.Clamp(value.X, 0f, 1f) * range.X;
            var targetY = view.Y - Math.Clamp(value.Y, 0f, 1f) * range.Y;
            MoveContent(new Vector2(targetX - content.X, targetY - content.Y));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !Viewport.TryScreenToLocal(e.PressPosition, out pointerStart)) return;
        dragging = true;
        contentStart = Content.AnchoredPosition;
        lastContentPosition = contentStart;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null || !Viewport.TryScreenToLocal(e.Position, out var local)) return;
        var offset = local - pointerStart;
        var wanted = contentStart + new Vector2(Horizontal ? offset.X : 0f, Vertical ? offset.Y : 0f);
        MoveContent(wanted - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <summary>Turning the wheel away from the user brings the top (or, for a sideways list, the left) into view.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (Content == null || dragging) return;
        Velocity = Vector2.Zero;
        var step = e.ScrollDelta * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0f, -step) : new Vector2(Horizontal ? step : 0f, 0f));
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            var speed = (position - lastContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, speed, Math.Min(1f, dt * 10f));
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            var moved = MoveContent(Velocity * dt);
            var decay = MathF.Pow(DecelerationRate, dt);
            // Hitting an edge stops the glide along that axis.
            Velocity = new Vector2(
                MathF.Abs(moved.X) < MathF.Abs(Velocity.X * dt) * 0.5f ? 0f : Velocity.X * decay,
                MathF.Abs(moved.Y) < MathF.Abs(Velocity.Y * dt) * 0.5f ? 0f : Velocity.Y * decay);
            if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
        }
        else if (!Inertia) Velocity = Vector2.Zero;
        lastContentPosition = Content.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    UiRect ContentBounds()
    {
        var content = Content!;
        var view = Viewport;
        var m = content.ToCanvas * view.ToCanvas.Inverted();
        var r = content.Rect;
        return UiRect.Bounds(
            Vector2.Transform(r.Min, m), Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(r.Max, m), Vector2.Transform(new Vector2(r.XMax, r.Y), m));
    }

    /// <summary>Moves the content by up to <paramref name="delta"/> (viewport units) without leaving its bounds; returns the move made.
    /// The content is expected to sit in the viewport without scale, as scroll lists do.</summary>
    Vector2 MoveContent(Vector2 delta)
    {
        var content = ContentBounds();
        var view = Viewport.Rect;
        var x = content.X;
        var y = content.Y;
        // Content smaller than the viewport rests at its top left.
        if (Horizontal) x = content.Width <= view.Width ? view.X : Math.Clamp(x + delta.X, view.XMax - content.Width, view.X);
        if (Vertical) y = content.Height <= view.Height ? view.YMax - content.Height : Math.Clamp(y + delta.Y, view.YMax - content.Height, view.Y);
        var moved = new Vector2(x - content.X, y - content.Y);
        if (moved == Vector2.Zero) return moved;
        Content!.AnchoredPosition += moved;
        valueChanged.OnNext(NormalizedPosition);
        return moved;
    }

    protected override void OnDestroy() => valueChanged.OnCompleted();

    protected override void CopyFrom(Component source)
    {
        var s = (ScrollRect)source;
        Content = s.Content;
        viewport = s.viewport;
        Horizontal = s.Horizontal;
        Vertical = s.Vertical;
        Inertia = s.Inertia;
        ScrollSensitivity = s.ScrollSensitivity;
        DecelerationRate = s.DecelerationRate;
    }

    protected override void AfterCopy(CopyMap map)
    {
        Content = map.Map(Content);
        viewport = map.Map(viewport);
    }
}
