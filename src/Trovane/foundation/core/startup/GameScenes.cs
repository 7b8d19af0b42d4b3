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

    public static IReadOnlyList<GameSceneEntry> Fixed { get; } =
    [
        new(Launch, typeof(SceneManagerLaunch)),
        new(MainMenu, typeof(SceneManagerMainMenuUi)),
        new(Armory, typeof(SceneManagerArmoryUi)),
        new(Shop, typeof(SceneManagerShopUi)),
        new(Missions, typeof(SceneManagerMissionsUi)),
        new(LeaderBoard, typeof(SceneManagerLeaderBoardUi)),
    ];
}
