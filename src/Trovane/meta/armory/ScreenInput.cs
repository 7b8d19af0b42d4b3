using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

public static class ScreenInput
{
    /// <summary>Turns the menus' shared input flag when the screen follows it, else the screen's own.</summary>
    public static void SetInput(this AScreen screen, bool interactable)
    {
        if (screen.inputInteractable != null) screen.inputInteractable.Value = interactable;
        else screen.InputInteractableChanged(interactable);
    }
}
