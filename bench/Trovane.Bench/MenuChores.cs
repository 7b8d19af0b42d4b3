using System.Numerics;
using Trovane.Testing;
using Trovane.Ui.City;
using Trovane.Ui.Screens;

namespace Trovane.Bench;

/// <summary>What a player does in the main menu before the battle button can be reached: an advertisement may show, packs waiting open over it, blocks left from a level go into the city first, and a new card is announced.</summary>
public static class MenuChores
{
    static ScreensManager Screens => ScreensManager.Instance!;

    /// <summary>Closes the advertisement, taps through the packs waiting, the city filling and the new-card notice, until the main menu shows or a minute has passed.</summary>
    public static void Clear(Action<Vector2> tap, Action<double> wait)
    {
        for (var i = 0; i < 150; i++)
        {
            if (Engine.Loop.Runtime.Current.Scenes.FindFirst<Ostrel.OstrelToolKit.Runtime.AdOverlayView>() is { AdVisible: true } ad) tap(UiQuery.ScreenCenter(ad.CloseButton));
            else if (Screens.GetAlive(ScreenName.CardsPackUnpacking) != null) tap(new Vector2(270, 480));
            else if (Screens.GetAlive<Ui.MainMenu.NewCardUnlockedScreen>() is { State: ScreenState.Displayed } notice && UiQuery.IsReachable(notice.closeButton))
                tap(UiQuery.ScreenCenter(notice.closeButton));
            else if (Screens.GetAlive<PlayerCityScreen>() is { State: ScreenState.Displayed } city && Screens.GetAlive(ScreenName.MainMenu) == null && UiQuery.IsReachable(city.overlayButton))
                tap(UiQuery.ScreenCenter(city.overlayButton));
            else if (Screens.GetAlive(ScreenName.MainMenu) is { State: ScreenState.Displayed } && Screens.GetAlive(ScreenName.NewCardUnlocked) == null) return;
            wait(0.4);
        }
    }
}
