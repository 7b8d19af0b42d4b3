using Trovane.Components;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Player;

/// <summary>Makes a menu button answer every tap with the click sound.</summary>
public static class MenuButtons
{
    public static Button Sounded(Button button)
    {
        button.SceneObject.AddComponent<PlaySfxOnButtonClicked>().sfxName = SfxName.ButtonClick;
        return button;
    }
}
