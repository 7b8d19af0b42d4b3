using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Missions;
using Trovane.Ui.Packs;
using Trovane.Ui.Shop;
using Trovane.Ui.Tutorial;
using Trovane.Ui.Screens;

namespace Trovane.Meta;

/// <summary>Adds the menus to the game: each tab's controller and the menu screens.</summary>
public static class MetaInstaller
{
    public static void Install(Runtime runtime)
    {
        var wiring = GameWiring.Of(runtime);
        wiring.AddController<TutorialController>(SceneKind.Common, after: typeof(CollectableRatingController));
        wiring.AddController<MainMenuUiController>(SceneKind.MainMenu);
        wiring.AddController<ArmoryUiController>(SceneKind.Armory);
        wiring.AddController<ShopUiController>(SceneKind.Shop);
        wiring.AddController<MissionsUiController>(SceneKind.Missions);
        wiring.AddController<LeaderBoardUiController>(SceneKind.LeaderBoard);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.MainMenu), MainMenuScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.Missions), MissionsScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.CommonTutorial), CommonTutorialScreenTemplate.Build);
        PacksScreens.Register(runtime.Assets);
        ShopScreens.Register(runtime.Assets);
    }
}
