using Trovane.Core;
using Trovane.Engine.Loop;

namespace Trovane.Meta;

/// <summary>Adds the menus to the game: each tab's controller.</summary>
public static class MetaInstaller
{
    static readonly SceneKind[] Tabs = [SceneKind.MainMenu, SceneKind.Armory, SceneKind.Shop, SceneKind.Missions, SceneKind.LeaderBoard];

    public static void Install(Runtime runtime)
    {
        var wiring = GameWiring.Of(runtime);
        // Until the tabs' own controllers exist the common main controller stands in for them.
        foreach (var tab in Tabs) wiring.AddController<CommonController>(tab);
    }
}
