using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Player;

/// <summary>The options as authored: a cog button at the top right and, rolled up above the screen's edge until asked, the sound and vibration switches.</summary>
public static class OptionsMenuTemplate
{
    const float PanelWidth = 560f, PanelHeight = 330f, ButtonY = -120f;

    /// <param name="top">An element at the screen's top centre.</param>
    public static OptionsMenu Build(RectTransform top, ScriptableEntitiesContainer container)
    {
        var x = 540f - ScreenArt.MARGIN - 65f;
        var rollup = ResultsParts.Panel("OptionsPanel", top, new Vector2(PanelWidth, PanelHeight), Vector2.Zero);
        var rollupMenu = rollup.SceneObject.AddComponent<OptionsRollupMenu>();
        rollup.RectTransform.AnchoredPosition = new Vector2(540f - ScreenArt.MARGIN - PanelWidth / 2f, 0f);
        // Rolled up, the panel sits wholly above the screen; rolled down, just under the cog.
        rollupMenu.rolledUpPositionY = PanelHeight;
        rollupMenu.rolledDownPositionY = ButtonY - 65f - 20f - PanelHeight / 2f;
        Switch<AudioToggleButton>(rollup, "Sound", 70f, container.SfxesData.enabled!);
        Switch<VibrationToggleButton>(rollup, "Vibration", -70f, container.HapticEnabled);

        var button = MenuButtons.Sounded(ScreenWidgets.IconButton("OptionsButton", top, Cog, ScreenArt.ButtonPlate(ScreenArt.Blue, ScreenArt.BlueDark), 130f));
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, ButtonY);
        var menu = button.SceneObject.AddComponent<OptionsMenu>();
        menu.mainButton = button;
        menu.rollupMenu = rollupMenu;
        return menu;
    }

    /// <summary>A labelled switch: a green ON plate while on, a grey OFF plate while off.</summary>
    static void Switch<T>(Component panel, string label, float y, BoolVariable flag) where T : FlagToggleButton, new()
    {
        ResultsParts.Label(label + "Label", panel, label, ScreenArt.BODY, new Vector2(300f, 110f), position: new Vector2(-100f, y)).Alignment = TextAnchor.MiddleLeft;
        var root = UiBuilder.Image(label + "Toggle", panel, Color.Clear, new Vector2(180f, 100f));
        root.RectTransform.AnchoredPosition = new Vector2(160f, y);
        root.SceneObject.SetActive(false);
        var toggle = root.SceneObject.AddComponent<T>();
        toggle.boolVariable = flag;
        toggle.toggleOnImage = Plate(root, "On", "ON", ScreenArt.Green, ResultsArt.GreenDark);
        toggle.toggleOffImage = Plate(root, "Off", "OFF", Color.FromHex("#6B7280"), Color.FromHex("#4B5260"));
        root.SceneObject.SetActive(true);
    }

    static Image Plate(Component root, string name, string label, Color face, Color edge)
    {
        var plate = ScreenWidgets.Sliced(name, root, ScreenArt.ButtonPlate(face, edge), new Vector2(180f, 100f));
        plate.RaycastTarget = false;
        ResultsParts.Label("Label", plate, label, ScreenArt.SMALL, new Vector2(180f, 100f), position: new Vector2(0f, 4f));
        return plate;
    }

    static Sprite Cog => ScreenArt.Cached("options-cog", static () => TextureFactory.Paint(96, 96, "options-cog", static p => p
        .FillStar(48, 48, 8, 44, 32, Color.White)
        .FillCircle(48, 48, 32, Color.White)
        .FillCircle(48, 48, 14, ScreenArt.BlueDark)).ToSprite());
}
