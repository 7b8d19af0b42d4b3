using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The common make-up of a screen template: a window-wide canvas with a canvas group and the screen component.</summary>
public static class ScreenTemplate
{
    public static T Create<T>(ScreenName name, bool alwaysOnTop = false, bool alwaysOnBottom = false) where T : AScreen, new()
    {
        var canvas = UiBuilder.Canvas(name + "Screen");
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var screen = canvas.SceneObject.AddComponent<T>();
        screen.Name = name;
        screen.alwaysOnTop = alwaysOnTop;
        screen.alwaysOnBottom = alwaysOnBottom;
        screen.inputInteractable = ScriptableEntitiesContainer.Instance?.UiInputInteractable;
        return screen;
    }
}
