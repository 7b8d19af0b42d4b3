using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

/// <summary>The tints of a control's colour transition.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// Base of the controls (button, toggle, slider, input field, dropdown): an interactable flag that
/// canvas groups can override, and a colour transition tinting <see cref="TargetGraphic"/> while
/// pressed or disabled. The controls' streams complete when they are destroyed: listeners are let go,
/// and a value that late code sets on a destroyed control is taken without being announced.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    bool pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the transition; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public bool ColorTransition { get; set; } = true;

    public bool IsPressed => pressed;

    /// <summary>True when the control accepts input: interactable, enabled and under no refusing canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && IsAlive && CanvasGroup.AllowsInteraction(SceneObject);

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    protected override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData e)
    {
        pressed = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyTint();
    }

    void ApplyTint()
    {
        if (!ColorTransition || TargetGraphic is not { IsAlive: true } g) return;
        g.Tint = !IsInteractable() ? Colors.Disabled : pressed ? Colors.Pressed : Colors.Normal;
    }

    protected void CopySelectable(Selectable s)
    {
        Interactable = s.Interactable;
        TargetGraphic = s.TargetGraphic;
        Colors = s.Colors;
        ColorTransition = s.ColorTransition;
    }

    protected override void AfterCopy(CopyMap map) => TargetGraphic = map.Map(TargetGraphic);
}
