using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Testing.Lane;

namespace Trovane.Testing.Cannon;

/// <summary>The test lane with the player's cannon at its near end instead of the ally spawner; enemies come only when asked.</summary>
public sealed class CannonLaneGame : IGameDefinition
{
    readonly TestLaneSettings settings;
    readonly TestLaneGame lane;
    readonly bool enemies;
    readonly CannonName cannon;

    /// <param name="addToScene">A test's own objects for the lane, as <see cref="TestLaneSettings.AddToScene"/>.</param>
    public CannonLaneGame(bool enemies = false, CannonName cannon = CannonName.Cannon1, Action<SceneObject>? addToScene = null)
    {
        settings = new() { AutoStart = false, AddToScene = addToScene };
        lane = new TestLaneGame(settings);
        this.enemies = enemies;
        this.cannon = cannon;
    }

    public string FirstScene => lane.FirstScene;

    public void Configure(Runtime runtime, HostEnvironment environment)
    {
        lane.Configure(runtime, environment);
        runtime.Scenes.Register(TestLaneGame.SceneName, _ =>
        {
            var onLane = TestLane.Build(settings).SceneObject.AddComponent<CannonOnLane>();
            onLane.Enemies = enemies;
            onLane.Equip = cannon;
        });
    }
}
