/*
 * Names the steps AScreen moves through while it displays, fades and hides.
 */
namespace Trovane.Ui.Screens;

public enum ScreenState
{
    None = 0,
    Hiding = 1,
    Hidden = 2,
    Displaying = 3,
    Displayed = 4,
    FadingIn = 5,
    FadingOut = 6,
    FadedIn = 7,
    FadedOut = 8,
}
