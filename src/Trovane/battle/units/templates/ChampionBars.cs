using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Presenters;

namespace Trovane.Presenters.Templates;

/// <summary>
/// The health and cooldown bars on a small world canvas above a champion, turned to the camera and
/// placed at each spawn over the top of the sprite, which leans away from the camera on either side.
/// </summary>
public static class ChampionBars
{
    const float CanvasUnit = 0.01f;
    const float Lean = 0.5f;
    static readonly Vector2 BarSize = new(90, 14);
    static readonly Color HealthColor = Color.FromHex("#5BD65B");
    static readonly Color CooldownColor = Color.FromHex("#FFC93C");

    public static (BotHealthBar health, BotAttackCoolDownBar cooldown) Build(BotPresenter champion, float height)
    {
        var canvasObject = new SceneObject("Bars", champion.Transform);
        canvasObject.Transform.LocalPosition = new Vector3(0, height, 0);
        var placement = canvasObject.AddComponent<StatsBarPositionChanger>();
        placement.relativeBot = champion;
        // Allies face up the lane and enemies down it, so the same lean is +z for one and -z for the other.
        placement.frontPosition = new Vector3(0, height, -Lean);
        placement.backPosition = new Vector3(0, height, Lean);
        canvasObject.Transform.LocalScale = new Vector3(CanvasUnit);
        canvasObject.AddComponent<RectTransform>().SizeDelta = new Vector2(BarSize.X, BarSize.Y * 2 + 4);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvasObject.AddComponent<Billboard>();
        var health = Bar<BotHealthBar>(canvas, "Health", HealthColor, BarSize.Y / 2 + 2);
        var cooldown = Bar<BotAttackCoolDownBar>(canvas, "Cooldown", CooldownColor, -BarSize.Y / 2 - 2);
        return (health, cooldown);
    }

    static T Bar<T>(Canvas canvas, string name, Color color, float y) where T : BotStatsBar, new()
    {
        var back = UiBuilder.Image(name + "Back", canvas, Color.FromHex("#0D1020").WithAlpha(0.85f), BarSize);
        back.RectTransform.AnchoredPosition = new Vector2(0, y);
        var fill = UiBuilder.Image(name + "Fill", back, color, BarSize);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = back.SceneObject.AddComponent<T>();
        bar.barImage = fill;
        return bar;
    }
}
