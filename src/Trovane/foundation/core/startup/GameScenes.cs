using Trovane.Model;

namespace Trovane.Core;

/// <summary>An engine scene of the game and the kind of manager that runs it.</summary>
public readonly record struct GameSceneEntry(string Name, Type ManagerType);

/// <summary>The game's scenes: names and manager kinds, for registering the scenes and filling the managers' container.</summary>
public static class GameScenes
{
    public const string Launch = "Launch";
    public const string MainMenu = "MainMenu";
    public const string Armory = "Armory";
    public const string Shop = "Shop";
    public const string Missions = "Missions";
    public const string LeaderBoard = "LeaderBoard";

    /// <summary>The launch and menu scenes, whose names the level sequence asset repeats.</summary>
    public static IReadOnlyList<GameSceneEntry> Fixed { get; } =
    [
        new(Launch, typeof(SceneManagerLaunch)),
        new(MainMenu, typeof(SceneManagerMainMenuUi)),
        new(Armory, typeof(SceneManagerArmoryUi)),
        new(Shop, typeof(SceneManagerShopUi)),
        new(Missions, typeof(SceneManagerMissionsUi)),
        new(LeaderBoard, typeof(SceneManagerLeaderBoardUi)),
    ];

    /// <summary>The fixed scenes, then each level scene of the sequence once (tutorial levels run as regular levels).</summary>
    public static List<GameSceneEntry> All(ScenesData scenesData)
    {
        var all = new List<GameSceneEntry>(Fixed);
        foreach (var list in new[] { scenesData.TutorialScenesData, scenesData.LevelScenesData, scenesData.BonusLevelScenesData })
            foreach (var level in list)
                if (!all.Exists(e => e.Name == level.SceneName)) all.Add(new GameSceneEntry(level.SceneName, ManagerOf(level.LevelType)));
        return all;
    }

    static Type ManagerOf(LevelType levelType) => levelType switch
    {
        LevelType.Boss => typeof(SceneManagerBossLevel),
        LevelType.Bonus => typeof(SceneManagerBonusLevel),
        LevelType.Level1vs1 => typeof(SceneManager1vs1Level),
        _ => typeof(SceneManagerRegularLevel),
    };
}
