using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

/// <summary>
/// Something drawn on a canvas: an image or a text. <see cref="RaycastTarget"/> makes it catch the
/// pointer (the event then goes to the first handler on it or above it). <see cref="Tint"/> is the
/// controls' colour transition, multiplied with <see cref="Color"/> and the canvas groups' alpha.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour it is drawn with: its colour, the tint and the groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * CanvasGroup.AlphaOf(SceneObject) };
        }
    }

    /// <summary>A graphic always has a rectangle, so it is laid out and drawn even when nothing asked for one.</summary>
    protected override void Awake() => _ = RectTransform;

    protected void CopyGraphic(Graphic s)
    {
        Color = s.Color;
        RaycastTarget = s.RaycastTarget;
        Tint = s.Tint;
    }
}
