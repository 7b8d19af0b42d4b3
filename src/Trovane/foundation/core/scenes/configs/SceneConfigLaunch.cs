/*
 * Describes a scene that runs LaunchController alone: deriving from SceneConfig directly keeps out
 * the common controllers and what GameWiring appends to them.
 */
namespace Trovane.Core;

/// <summary>The launch scene: only the launch controller.</summary>
public sealed class SceneConfigLaunch(string sceneName) : SceneConfig(sceneName)
{
    public override OrderedDictionary<Type, AModel> CreateAllModels() => new();

    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = new OrderedDictionary<Type, AController>();
        CreateController<LaunchController>(map);
        return map;
    }
}
