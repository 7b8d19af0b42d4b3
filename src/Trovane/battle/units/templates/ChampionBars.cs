using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Presenters.Templates;

/// <summary>The health and cooldown bars on a small world canvas above a champion.</summary>
public static class ChampionBars
{
    const float CanvasUnit = 0.01f;
    static readonly Vector2 BarSize = new(80, 10);

    public static (BotHealthBar health, BotAttackCoolDownBar cooldown) Build(Transform parent, float height)
    {
        var canvasObject = new SceneObject("Bars", parent);
        canvasObject.Transform.LocalPosition = new Vector3(0, height, 0);
        canvasObject.Transform.LocalScale = new Vector3(CanvasUnit);
        canvasObject.AddComponent<RectTransform>().SizeDelta = new Vector2(BarSize.X, BarSize.Y * 2 + 4);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvasObject.AddComponent<Billboard>();
        var health = Bar<BotHealthBar>(canvas, "Health", new Color(0.25f, 0.85f, 0.3f), BarSize.Y / 2 + 2);
        var cooldown = Bar<BotAttackCoolDownBar>(canvas, "Cooldown", new Color(1f, 0.8f, 0.2f), -BarSize.Y / 2 - 2);
        return (health, cooldown);
    }

    static T Bar<T>(Canvas canvas, string name, Color color, float y) where T : BotStatsBar, new()
    {
        var back = UiBuilder.Image(name + "Back", canvas, new Color(0.1f, 0.1f, 0.1f, 0.8f), BarSize);
        back.RectTransform.AnchoredPosition = new Vector2(0, y);
        var fill = UiBuilder.Image(name + "Fill", back, color, BarSize);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = back.SceneObject.AddComponent<T>();
        bar.barImage = fill;
        return bar;
    }
}
