using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>A plain cover drawn over a scene change that leaves a level.</summary>
public sealed class TransitionScreen : AScreen
{
    protected override void Initialize(object? initData) { }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<TransitionScreen>(ScreenName.Transition, alwaysOnTop: true);
        UiBuilder.Stretched("Background", screen).SceneObject.AddComponent<Image>().Color = ScreenColors.Backdrop;
        return screen.SceneObject;
    }
}
