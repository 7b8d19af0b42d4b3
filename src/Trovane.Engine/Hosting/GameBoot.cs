using Trovane.Engine.Loop;
using Trovane.Engine.Storage;

namespace Trovane.Engine.Hosting;

/// <summary>
/// The start-up both hosts share: a runtime, the platform's modules, the game's set-up, the first
/// scene. A missing or damaged shipped asset stops it with a <see cref="Assets.BadAssetException"/>.
/// </summary>
public static class GameBoot
{
    /// <summary>Throws <see cref="DataFolderInUseException"/> when another game holds the data folder.</summary>
    public static Runtime Start(IGameDefinition game, HostEnvironment environment, int screenWidth, int screenHeight, Action<Runtime>? addPlatformModules = null)
    {
        // Asked before the new runtime exists: creating it would end a running game in this process.
        DataFolderLock.EnsureFree(environment.DataFolder);
        var runtime = new Runtime(environment.ResourcesFolder)
        {
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        };
        try
        {
            addPlatformModules?.Invoke(runtime);
            game.Configure(runtime, environment);
            runtime.Scenes.LoadImmediately(game.FirstScene);
            return runtime;
        }
        catch
        {
            // A start-up that fails (a bad shipped asset, say) leaves no half-built runtime current.
            runtime.Dispose();
            throw;
        }
    }
}
