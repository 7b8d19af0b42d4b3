using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace OstrelRoulette;

/// <summary>
/// The win screen's wheel: a straight row of multiplier slices under a sliding pointer. Each slice
/// is drawn as wide as the arrow's detection makes it (the ends half, the middle double), so the
/// player wins what the pointer shows; the big factors sit at the narrow ends.
/// </summary>
public static class MultiplierWheelTemplate
{
    public static readonly int[] Boosts = [5, 3, 2, 3, 5];
    public const float Width = 960f, Margin = 30f, Height = 150f;
    static readonly Color[] SliceColors = [ScreenArt.Pink, ScreenArt.Blue, ScreenArt.Green, ScreenArt.Blue, ScreenArt.Pink];

    /// <summary>Builds the wheel under <paramref name="parent"/>; <paramref name="label"/> receives "Collect! x{0}".</summary>
    public static RouletteManager Build(RectTransform parent, Vector2 position, Text label)
    {
        var root = UiBuilder.Element("MultiplierWheel", parent, new Vector2(Width, Height + 160f));
        root.AnchoredPosition = position;
        var frame = ResultsParts.Plate("Frame", root, ScreenArt.Ink, new Vector2(Width + 24f, Height + 24f));

        var span = Width - 2f * Margin;
        var unit = span / Boosts.Length;
        float[] widths = [unit / 2f + Margin, unit, unit * 2f, unit, unit / 2f + Margin];
        var left = -Width / 2f;
        var roulette = root.SceneObject.AddComponent<SimpleRoulette>();
        for (var i = 0; i < Boosts.Length; i++)
        {
            var slice = ResultsParts.Plate("Slice" + (i + 1), root, SliceColors[i], new Vector2(widths[i] - 8f, Height - 8f), new Vector2(left + widths[i] / 2f, 0f));
            ResultsParts.Label("Boost", slice, "x" + Boosts[i], i == 2 ? ScreenArt.COUNTER * 1.3f : ScreenArt.COUNTER, new Vector2(widths[i], Height));
            left += widths[i];
            roulette.slices.Add(new BaseRoulette.RouletteElement { boost = Boosts[i], fillColor = SliceColors[i] });
            roulette.slicesTr.Add(slice.Transform);
        }

        var arrowObject = UiBuilder.Element("Arrow", root, new Vector2(Width, Height));
        arrowObject.SceneObject.AddComponent<CanvasGroup>();
        var arrow = arrowObject.SceneObject.AddComponent<Arrow>();
        arrow._arrow = ResultsParts.Icon("Pointer", arrowObject, ResultsArt.Pointer, 90f).RectTransform;
        roulette._arrow = arrow;
        roulette._rectSize = new Vector2(Width, Height);
        roulette._marginBorders = Margin;
        roulette.offsetYarrow = Height / 2f + 30f;
        roulette.arrowDuration = 2f;

        var manager = root.SceneObject.AddComponent<RouletteManager>();
        manager.roulette = roulette;
        manager._label = label;
        return manager;
    }
}
