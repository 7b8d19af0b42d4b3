using Trovane.Core;

namespace Trovane.Ui.Screens;

/// <summary>
/// How a level shows and hides the screens around it. A screen whose template the game does not
/// register is left out, as the common screens are, so a game configured without it still plays.
/// </summary>
public static class LevelScreens
{
    static ScreensManager Manager => ScreensManager.Instance ?? throw new InvalidOperationException("The screens manager is missing.");

    public static AScreen? Display(ScreenName name, object? initData = null) =>
        ScreensManager.HasTemplate(name) ? Manager.Display(name, initData, showSmoothly: true, sortingOrderChange: 0) : null;

    public static void Hide(ScreenName name, bool hideSmoothly = true)
    {
        if (Manager.GetAlive(name) != null) Manager.Hide(name, hideSmoothly);
    }

    /// <summary>The active screen of that name as what the level asks of it; null when it is not shown.</summary>
    public static T? Alive<T>(ScreenName name) where T : class => Manager.GetAlive(name) as T;
}
