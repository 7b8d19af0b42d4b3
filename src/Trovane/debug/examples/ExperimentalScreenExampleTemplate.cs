/*
 * Assembles the example screen's widgets and stores them in the fields that
 * ExperimentalScreenExample subscribes to and writes when it initializes, so those must be filled
 * before the screen is shown.
 */
using System.Numerics;
using Module.CheatMenu;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Experimental;

/// <summary>The example screen as authored: a panel held above the banner strip with the count, the two buttons and the scale slider.</summary>
public static class ExperimentalScreenExampleTemplate
{
    const float PanelHeight = 420f;
    const float Bottom = AdsBottomBannerPlaceholderScreen.BannerHeight + ScreenArt.MARGIN;

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<ExperimentalScreenExample>(ScreenName.Example);
        // Both anchors lie on the bottom edge, so the width follows the screen while the height
        // stays at PanelHeight.
        var panel = ScreenWidgets.Sliced("Panel", screen, ScreenArt.PanelPlate, Vector2.Zero)
            .Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(ScreenArt.MARGIN, Bottom), new Vector2(-ScreenArt.MARGIN, Bottom + PanelHeight));
        // Left empty because the screen writes the count when it initializes.
        screen.botsAmountText = CheatUi.Label("BotsAmount", panel, "", ScreenArt.BUTTON, TextAnchor.MiddleCenter, bold: true)
            .Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -120f), new Vector2(0f, -20f));
        // Each button stops one Gap short of the panel's middle, leaving two between them.
        screen.button = CheatUi.PlateButton("Button", panel, "Log", ScreenArt.Blue, ScreenArt.BlueDark)
            .Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40f, -50f), new Vector2(-CheatUi.Gap, 70f));
        screen.spawnBotsButton = CheatUi.PlateButton("SpawnBotsButton", panel, "Spawn bots", ScreenArt.Green, ScreenArt.TealDark)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(CheatUi.Gap, -50f), new Vector2(-40f, 70f));
        CheatUi.Label("ScaleLabel", panel, "Scale", ScreenArt.BODY).Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), new Vector2(200f, 130f));
        screen.slider = CheatUi.Slider("Slider", panel, ScreenArt.Gold).Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(200f, 40f), new Vector2(-40f, 130f));
        screen.slider.MinValue = 0.25f;
        screen.slider.MaxValue = 2f;
        // ScaleBots multiplies the first bot's initial scale by this value, so 1 matches unscaled
        // bots, and the range runs from a quarter to double size.
        screen.slider.SetValueWithoutNotify(1f);
        return screen.SceneObject;
    }
}
