/*
 * Registers a build function for each battle screen with the asset database, under the path that
 * ScreensManager.TemplatePath derives from its ScreenName. The builders are passed as delegates,
 * not called here. A new battle screen needs its own line in the public Register.
 */
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;

namespace Trovane.Ui.Screens;

/// <summary>The templates of the screens shown over a level.</summary>
public static class BattleScreens
{
    public static void Register(AssetDatabase assets)
    {
        Register(assets, ScreenName.PlayerInput, PlayerInputScreen.Build);
        Register(assets, ScreenName.InGame, InGameScreen.Build);
        Register(assets, ScreenName.SuperPowers, SuperPowersScreen.Build);
        Register(assets, ScreenName.InGameTimerElement, InGameTimerElementScreen.Build);
        Register(assets, ScreenName.InGameEnemyCardsInfo, InGameEnemyCardsInfoScreen.Build);
        Register(assets, ScreenName.StagesInfo, StagesInfoScreen.Build);
        Register(assets, ScreenName.StateHighlights, StateHighlightsScreen.Build);
    }

    static void Register(AssetDatabase assets, ScreenName name, Func<SceneObject> build) => assets.RegisterTemplate(ScreensManager.TemplatePath(name), build);
}
