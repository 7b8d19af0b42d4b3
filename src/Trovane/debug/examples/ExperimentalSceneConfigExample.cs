using Trovane.Core;

namespace Trovane.Experimental;

/// <summary>The experimental scene: the bank model and the example controller; the only configuration that creates a model.</summary>
public sealed class ExperimentalSceneConfigExample(string sceneName) : SceneConfig(sceneName)
{
    public override OrderedDictionary<Type, AModel> CreateAllModels()
    {
        var map = new OrderedDictionary<Type, AModel>();
        CreateModel<CurrencyBankModel>(map);
        return map;
    }

    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = new OrderedDictionary<Type, AController>();
        CreateController<ExperimentalExampleController>(map);
        return map;
    }
}

public sealed class ExperimentalSceneManagerExample : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new ExperimentalSceneConfigExample(SceneName);
}
