/*
 * Builds the template of the loading cover. It needs no set-up of its own, so the datum passed at
 * display is ignored; fading, input and removal come from AScreen.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Covers the game while the first scene after launch gets ready.</summary>
public sealed class LoadingScreen : AScreen
{
    protected override void Initialize(object? initData) { }

    public static SceneObject Build()
    {
        // Always-on-top screens are ordered from 100 and ordinary ones from 1, which keeps the
        // cover above them.
        var screen = ScreenTemplate.Create<LoadingScreen>(ScreenName.Loading, alwaysOnTop: true);
        UiBuilder.Stretched("Background", screen).SceneObject.AddComponent<Image>().Color = ScreenColors.Backdrop;
        var title = UiBuilder.Text("Title", screen, "TROVANE", 150f, new Vector2(1000f, 220f));
        title.Bold = true;
        title.Color = ScreenColors.Accent;
        title.RectTransform.AnchoredPosition = new Vector2(0f, 160f);
        var label = UiBuilder.Text("Label", screen, "Loading…", 60f, new Vector2(800f, 100f));
        label.RectTransform.AnchoredPosition = new Vector2(0f, -120f);
        return screen.SceneObject;
    }
}
