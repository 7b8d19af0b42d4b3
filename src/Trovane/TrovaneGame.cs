using Trovane.Engine.Assets;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Storage;
using Trovane.Core;

namespace Trovane;

/// <summary>The game as the hosts see it: its engine modules, scenes and templates.</summary>
public sealed class TrovaneGame : IGameDefinition
{
    public const string LaunchScene = "Launch";

    public string FirstScene => LaunchScene;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        var settings = runtime.Assets.Load<StorageSettings>(StorageSettings.AssetPath)
            ?? throw new InvalidDataException($"Missing {StorageSettings.AssetPath}.json in {runtime.Assets.Root}.");
        runtime.AddModule(new StorageModule(environment.DataFolder, settings.SavePassword));
        runtime.Scenes.Register(LaunchScene, _ => { });
    }
}
