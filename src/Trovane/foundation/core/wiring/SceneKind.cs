namespace Trovane.Core;

/// <summary>Where in the scene configurations a contributed controller goes.</summary>
public enum SceneKind
{
    /// <summary>Every menu and level scene: after the common controllers, or after the given one of them.</summary>
    Common,
    /// <summary>Every level scene, after the common set and before the level kind's own.</summary>
    Level,
    RegularLevel,
    BossLevel,
    BonusLevel,
    Level1vs1,
    MainMenu,
    Armory,
    Shop,
    Missions,
    LeaderBoard,
}
