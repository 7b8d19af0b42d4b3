using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>Makes interface elements look usable or locked by their brightness; it never changes what accepts touches.</summary>
public sealed class UiGraphicsInteractableImitator : AComponent
{
    internal float colorVValueLocked = 0.5f;

    public void SetInteractable(bool interactable) => ChangeColor(interactable ? 1f : colorVValueLocked);

    public void UnBlockButton() => ChangeColor(1f);

    public void BlockButton() => ChangeColor(colorVValueLocked);

    /// <summary>Sets the brightness of every graphic on its object and its active children, keeping hue, saturation and alpha.</summary>
    public void ChangeColor(float brightness)
    {
        foreach (var graphic in GetComponentsInChildren<Graphic>())
            graphic.Color = WithBrightness(graphic.Color, brightness);
    }

    /// <summary>Scaling the channels by value over the largest one keeps hue and saturation; black turns grey.</summary>
    internal static Color WithBrightness(Color color, float value)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        if (max <= 0f) return new Color(value, value, value, color.A);
        var k = value / max;
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => colorVValueLocked = ((UiGraphicsInteractableImitator)original).colorVValueLocked;
}
