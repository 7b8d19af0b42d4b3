using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Storage;

namespace Trovane.Tests.State;

/// <summary>
/// A bare game (storage and two empty scenes, "A" and "B") over data assets a test writes itself,
/// for the shared-state rules that need authored values the real game does not have.
/// </summary>
public sealed class FixtureGame : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("trovane-fixture-").FullName;
    HeadlessHost? host;

    string Resources => Path.Combine(root, "Resources");

    public FixtureGame Asset(string path, string json)
    {
        var file = Path.Combine(Resources, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    public HeadlessHost Host => host ??= new HeadlessHost(new TwoScenes(), Path.Combine(root, "data"), resourcesFolder: Resources);

    public T Load<T>(string path) where T : Engine.Assets.DataAsset
    {
        _ = Host;
        return Engine.Assets.Resources.Load<T>(path)!;
    }

    /// <summary>Stops the game and starts it again over the same stored data.</summary>
    public void Restart()
    {
        host?.Dispose();
        host = null;
    }

    public void Dispose()
    {
        host?.Dispose();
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
