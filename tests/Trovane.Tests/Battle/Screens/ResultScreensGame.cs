using Trovane.Battle;
using Trovane.Battle.Levels;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Tests.Battle.Level.Flow;

namespace Trovane.Tests.Battle.Screens;

/// <summary>A level of the flow tests whose win and lose screens are the real ones.</summary>
public sealed class ResultScreensGame(LevelLayout layout, Type sceneManager) : IGameDefinition
{
    readonly LevelFlowGame game = new(layout, sceneManager);

    public string FirstScene => game.FirstScene;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        game.Configure(runtime, environment);
        BattleInstaller.RegisterResultScreens(runtime);
    }
}
