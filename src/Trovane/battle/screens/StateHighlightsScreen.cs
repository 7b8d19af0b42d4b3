using R3;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Plays the short state banners (victory, defeat, the level kinds' starts, the city completed); several may run at once.</summary>
public sealed class StateHighlightsScreen : AScreen, IStateHighlightsScreen
{
    public (Highlight Highlight, Template Sample)[] highlightSamples = [];
    public RectTransform container = null!;

    protected override void Initialize(object? initData)
    {
        for (var i = container.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(container.Transform.GetChild(i).SceneObject);
    }

    /// <summary>Plays the banner of <paramref name="highlight"/> and calls back when its clip has run; None plays nothing and never calls back.</summary>
    public void ShowHighlight(Highlight highlight, Action? callback = null)
    {
        if (highlight == Highlight.None) return;
        var sample = Array.Find(highlightSamples, s => s.Highlight == highlight).Sample;
        if (sample == null) return;
        var banner = sample.Instantiate(container.Transform).GetComponent<StateHighlight>()!;
        if (callback != null) banner.OnAnimationFinished.Subscribe(callback, static (_, call) => call()).AddTo(this);
        banner.Activate();
    }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<StateHighlightsScreen>(ScreenName.StateHighlights, alwaysOnTop: true);
        screen.fadeDuration = 0f;
        screen.container = UiBuilder.Stretched("Container", screen);
        screen.highlightSamples = Array.ConvertAll(StateHighlightBanners.All, look =>
            (look.Highlight, new Template("Highlight" + look.Highlight, () => StateHighlightBanners.Build(look))));
        return screen.SceneObject;
    }
}
