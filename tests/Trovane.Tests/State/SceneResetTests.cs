using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Tests.State;

/// <summary>Reset options, on a tiny game with its own authored variables.</summary>
public sealed class SceneResetTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("trovane-reset-").FullName;
    readonly HeadlessHost host;

    public SceneResetTests()
    {
        var config = Directory.CreateDirectory(Path.Combine(root, "Resources", "Config")).FullName;
        void Asset(string name, string json) => File.WriteAllText(Path.Combine(config, name + ".json"), json);
        Asset("PerScene", """{ "$type": "IntVariable", "$id": "per-scene", "Value": 3, "ResetOption": "SceneLoad" }""");
        Asset("PerSceneSaved", """{ "$type": "IntVariable", "$id": "per-scene-saved", "Value": 3, "DefaultValue": 10, "Saved": true, "ResetOption": "SceneLoad" }""");
        Asset("PerRun", """{ "$type": "StringVariable", "$id": "per-run", "Value": "start" }""");
        host = new HeadlessHost(new TwoScenes(), Path.Combine(root, "data"), resourcesFolder: Path.Combine(root, "Resources"));
    }

    T Load<T>(string name) where T : SharedVariable => Engine.Assets.Resources.Load<T>("Config/" + name)!;

    [Fact]
    public void A_scene_load_resets_only_the_variables_that_ask_for_it()
    {
        var perScene = Load<IntVariable>("PerScene");
        var saved = Load<IntVariable>("PerSceneSaved");
        var perRun = Load<StringVariable>("PerRun");
        Assert.Equal(10, saved.Value);

        perScene.Value = 8;
        saved.Value = 11;
        Prefs.SetInt(saved.Id, 12);
        perRun.Value = "changed";
        host.Runtime.Scenes.LoadAsync("B");
        host.StepFrames(3);

        Assert.Equal(3, perScene.Value);
        Assert.Equal(12, saved.Value);
        Assert.Equal("changed", perRun.Value);
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    sealed class TwoScenes : IGameDefinition
    {
        public string FirstScene => "A";

        public void Configure(Runtime runtime, HostEnvironment environment)
        {
            runtime.AddModule(new StorageModule(environment.DataFolder, "test"));
            runtime.Scenes.Register("A", _ => { });
            runtime.Scenes.Register("B", _ => { });
        }
    }
}
