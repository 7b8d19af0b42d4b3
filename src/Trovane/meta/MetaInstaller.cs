/*
 * Plugs the menus into a runtime: controllers are added to the game's wiring under the scene kind
 * they serve, and screen templates are registered with the runtime's assets under a path derived
 * from the screen's name. The Build methods are handed over as delegates and are not called here.
 * The packs, shop and city menus are added through their own registration methods, called from the
 * same place.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Ui.LeaderBoard;
using Trovane.Ui.City;
using Trovane.Ui.Armory;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Missions;
using Trovane.Ui.Packs;
using Trovane.Ui.Shop;
using Trovane.Ui.Tutorial;
using Trovane.Ui.Navigation;
using Trovane.Ui.Player;
using Trovane.Ui.Screens;

namespace Trovane.Meta;

/// <summary>Adds the menus to the game: each tab's controller and the menu screens.</summary>
public static class MetaInstaller
{
    public static void Install(Runtime runtime)
    {
        var wiring = GameWiring.Of(runtime);
        // This controller is tied to the Common kind instead of to one menu, and is placed after
        // CollectableRatingController. The order is given by type, so that type has to stay in
        // step with the wiring.
        wiring.AddController<TutorialController>(SceneKind.Common, after: typeof(CollectableRatingController));
        wiring.AddController<MainMenuUiController>(SceneKind.MainMenu);
        wiring.AddController<ArmoryUiController>(SceneKind.Armory);
        wiring.AddController<ShopUiController>(SceneKind.Shop);
        wiring.AddController<MissionsUiController>(SceneKind.Missions);
        wiring.AddController<LeaderBoardUiController>(SceneKind.LeaderBoard);
        // Name and Build method are paired by hand from here on. The Build methods are passed the
        // same way, so the compiler would accept a screen registered with another screen's
        // template.
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.MainMenu), MainMenuScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.Missions), MissionsScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.CommonTutorial), CommonTutorialScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.Armory), ArmoryScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.CardInfo), CardInfoScreenTemplate.Build);
        PacksScreens.Register(runtime.Assets);
        ShopScreens.Register(runtime.Assets);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.MainTabsNavigation), MainTabsNavigationScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.NewCardUnlocked), NewCardUnlockedScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.LeaderBoard), LeaderBoardScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.MiniLeaderBoard), MiniLeaderBoardScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.PlayerInfo), PlayerInfoScreenTemplate.Build);
        CityInstaller.Install(runtime);
    }
}
