/*
 * Assembles the energy bar in code and hands the presenter the three images it drives: the partial
 * fill, the full look and the release hint. Sizes are in canvas units, which the root's scale
 * turns into world units. Images created later under the same parent are meant to cover earlier
 * ones, so the order of the calls matters.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters.Templates;

/// <summary>
/// The cannon's energy bar: a small world canvas over the cart, turned to the camera, with the
/// filling bar, its full look and the release hint above it.
/// </summary>
public static class CannonEnergyBarTemplate
{
    const float CanvasUnit = 0.01f;
    static readonly Vector2 BarSize = new(180, 30);
    static readonly Color Back = Color.FromHex("#0D1020").WithAlpha(0.85f);
    static readonly Color Fill = Color.FromHex("#FFC93C");
    static readonly Color Shine = Color.White.WithAlpha(0.55f);
    static readonly Color Edge = Color.FromHex("#C98A00");

    public static CannonEnergyBarPresenter Build(EngineTransform parent, Vector3 localPosition)
    {
        var obj = new SceneObject("EnergyBar", parent);
        obj.Transform.LocalPosition = localPosition;
        // At 0.01 a unit, the 180 by 30 bar measures 1.8 by 0.3 in the parent's space.
        obj.Transform.LocalScale = new Vector3(CanvasUnit);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(BarSize.X + 8, BarSize.Y * 3);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        obj.AddComponent<Billboard>();

        // The border equals the corner radius, 15, so slicing stretches only the middle and the
        // 188 by 38 frame keeps round corners.
        var rounded = TextureFactory.RoundedRect((int)BarSize.X, (int)BarSize.Y, BarSize.Y / 2, Color.White, name: "energy-bar").ToSprite(border: new Vector4(BarSize.Y / 2));
        var frame = UiBuilder.Image("Frame", canvas, Edge, BarSize + new Vector2(8, 8), rounded);
        frame.Type = ImageType.Sliced;
        var back = UiBuilder.Image("Back", frame, Back, BarSize, rounded);
        back.Type = ImageType.Sliced;
        var fill = UiBuilder.Image("Fill", frame, Fill, BarSize - new Vector2(6, 6));
        fill.Type = ImageType.Filled;
        // The presenter can show a part of the charge by the fill amount, without resizing the
        // image.
        fill.FillMethod = FillMethod.Horizontal;
        // Full: the whole bar in gold with a shine across its top, so it reads as charged at a glance.
        var full = UiBuilder.Image("Full", frame, Fill, BarSize - new Vector2(6, 6));
        var shine = UiBuilder.Image("Shine", full, Shine, new Vector2(BarSize.X - 20, BarSize.Y * 0.28f));
        shine.RectTransform.AnchoredPosition = new Vector2(0, BarSize.Y * 0.2f);

        var hint = UiBuilder.Image("ReleaseHint", canvas, Back, new Vector2(BarSize.X, BarSize.Y * 1.4f), rounded);
        hint.Type = ImageType.Sliced;
        // The hint is 42 high and centred 45 up, so it spans 24 to 66 and clears the frame, whose
        // top is at 19.
        hint.RectTransform.AnchoredPosition = new Vector2(0, BarSize.Y * 1.5f);
        var label = UiBuilder.Text("Label", hint, "RELEASE!", BarSize.Y);
        label.RectTransform.Stretch();
        label.Bold = true;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;

        return obj.AddComponent(new CannonEnergyBarPresenter { fillBarImage = fill, fullyFilledImage = full, releaseTextImage = hint });
    }
}
