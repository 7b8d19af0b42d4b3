namespace Trovane.Core;

/// <summary>
/// Level scenes: the common set, then what the installers contribute to every level (collision
/// ignoring, unit pools, super powers, level objects), then what they contribute to this level kind,
/// its own level controller last.
/// </summary>
public abstract class SceneConfigCommonLevel(string sceneName, SceneKind levelKind) : SceneConfigCommon(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        GameWiring.AppendControllers(SceneKind.Level, map);
        GameWiring.AppendControllers(levelKind, map);
        return map;
    }
}

/// <summary>A regular level (also the tutorial levels).</summary>
public sealed class SceneConfigRegularLevel(string sceneName) : SceneConfigCommonLevel(sceneName, SceneKind.RegularLevel);

/// <summary>A boss level.</summary>
public sealed class SceneConfigBossLevel(string sceneName) : SceneConfigCommonLevel(sceneName, SceneKind.BossLevel);

/// <summary>A bonus level.</summary>
public sealed class SceneConfigBonusLevel(string sceneName) : SceneConfigCommonLevel(sceneName, SceneKind.BonusLevel);

/// <summary>A level against an enemy cannon.</summary>
public sealed class SceneConfig1vs1Level(string sceneName) : SceneConfigCommonLevel(sceneName, SceneKind.Level1vs1);
