using Ostrel.OstrelToolKit.Runtime;
using Trovane.Controller;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;

namespace Trovane.Tests.Meta.Tutorial;

/// <summary>What the tutorial's overlay shows, and tapping its highlight as a player would.</summary>
public static class TutorialOverlay
{
    /// <summary>The overlay while it is shown and not on its way out.</summary>
    public static CommonTutorialScreen? Shown => ScreensManager.Instance!.GetAlive<CommonTutorialScreen>() is { State: not ScreenState.Hiding } shown ? shown : null;

    /// <summary>The highlighted copy's button, or null while nothing is highlighted.</summary>
    public static Button? Highlight =>
        Shown?.FocusElementContainer.Transform.Children.FirstOrDefault(c => c.SceneObject.ActiveSelf)?.SceneObject is { } copy
            ? copy.GetComponent<Button>() ?? copy.GetComponentInChildren<Button>()
            : null;

    /// <summary>Waits for a highlight that can be tapped (overlay fully in, input on) and taps it, closing any interstitial on the way.</summary>
    public static void TapHighlighted(this HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => CloseAnyAd() && Shown is { State: not ScreenState.FadingOut } overlay && overlay.CanvasGroup.Alpha >= 1f
            && Highlight != null && EventSystem.Current.Enabled && ScriptableEntitiesContainer.Instance!.UiInputInteractable.Value, 900),
            $"nothing highlighted at stage {TutorialController.Stage} in {Runtime.Current.Scenes.ActiveSceneName}");
        Assert.True(host.Click(Highlight!), $"the highlight at stage {TutorialController.Stage} cannot be reached");
    }

    /// <summary>An interstitial the menus put up is closed, as a player would; always true, to sit in a wait's condition.</summary>
    public static bool CloseAnyAd()
    {
        var ads = Runtime.Current.GetModule<LocalMediationSdk>()!;
        if (ads.Showing is { Rewarded: false }) ads.CloseShownAd();
        return true;
    }
}
