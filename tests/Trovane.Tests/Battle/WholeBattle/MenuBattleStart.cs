using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.WholeBattle;

/// <summary>
/// Starts a battle from the main menu the way its battle button does: the opponent prepared, the
/// opponent search shown with the menu's three card slots, the level scene loaded once the search is
/// up, and the level let go once both the search has completed and the level scene has initialised.
/// </summary>
public static class MenuBattleStart
{
    /// <summary>The menu's card slots along the bottom of the window, in flight order.</summary>
    static readonly OpponentSearchScreen.InitData Cards = new(
        [(UnitType.Champion, new Vector3(120f, 860f, 0f), new Vector2(120f, 160f)),
         (UnitType.Mob, new Vector3(270f, 860f, 0f), new Vector2(120f, 160f)),
         (UnitType.Cannon, new Vector3(420f, 860f, 0f), new Vector2(120f, 160f))]);

    public static OpponentSearchScreen Press()
    {
        var container = ScriptableEntitiesContainer.Instance!;
        container.CanStartLevel.Value = false;
        container.EnemyLevelDataPrepared.Value = false;
        Game.GetController<UnitsInfoController>().InitializeOpponentDataForeNextScene();
        var search = (OpponentSearchScreen)ScreensManager.Instance!.Display(ScreenName.OpponentSearch, Cards, showSmoothly: true, 0)!;
        search.OnDisplayCompleted.Take(1).Subscribe(static _ => SceneLauncher.Instance!.LoadNewScene(ScenesData.Instance!.ActiveSceneName));
        search.OnCompleted.Take(1).Zip(Game.OnGameInitialized.Take(1), static (_, _) => Unit.Default).Take(1).Subscribe(container, static (_, c) =>
        {
            ScreensManager.Instance?.Hide(ScreenName.OpponentSearch, hideSmoothly: true);
            c.CanStartLevel.Value = true;
        });
        return search;
    }
}
