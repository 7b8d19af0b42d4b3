/*
 * Runs the cannon test lane with an added enemy cannon and checks that the extra cannon and the
 * opponent are both at work. CannonLaneGame calls PlaceEnemyCannon while it builds its scene,
 * which fills the enemy field; the test then grants the super power, subscribes to the extra
 * barrel's shots, starts the enemy and holds the pointer down. Shots are counted through the
 * event, while the enemy is judged by its colours in the captured frame.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;
using Trovane.Testing.Cannon;
using Trovane.Testing.Lane;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The extra cannon beside the player's and the opponent's cannon at the far end, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SuperPowersSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-powers-smoke-").FullName;
    /// <summary>
    /// Null until the lane's scene has been built, so it may be used only after the window has been
    /// stepped.
    /// </summary>
    EnemyCannonAI enemy = null!;

    public static string ScreenshotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "super-powers.png");

    void PlaceEnemyCannon(SceneObject lane)
    {
        var point = new SceneObject("EnemyPoint", lane.Transform);
        // One unit short of the lane's end, turned half a circle about the vertical axis so that
        // the cannon faces back along the lane.
        point.Transform.SetPositionAndRotation(new Vector3(0f, 0f, TestLane.LENGTH - 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        enemy = EnemyCannonTemplate.Build(lane.Transform, [point.AddComponent<CannonMovementPointPresenter>()]);
    }

    [WindowFact]
    public void The_extra_cannon_fires_beside_the_players_and_the_opponents_cannon_fires_back()
    {
        using var window = new GameWindow(new CannonLaneGame(addToScene: PlaceEnemyCannon), folder, "super powers");
        window.StepSeconds(0.5);
        var level = window.Runtime.Scenes.FindFirst<CannonOnLane>()!;
        Assert.True(level.Ready);
        level.Cannon.SuperPowerSetter.SetSuperPower(CannonSuperPower.ExtraCannon);
        var extra = level.Cannon.GetComponentInChildren<ExtraCannonPresenter>()!;
        var extraShots = 0;
        // Subscribed before the pointer goes down, so the first shot is counted too.
        extra.barrelPresenter.OnFired.Subscribe(_ => extraShots++);
        enemy.StartCannonAI();

        // The pointer is pressed and not released, so firing goes on for the whole 2.6 seconds.
        window.Runtime.Input.FeedPointer(true, new Vector2(270, 760));
        window.StepSeconds(2.6);
        var image = window.Capture(ScreenshotPath);
        try
        {
            // Five or six shots in 2.6 seconds mean one about every 0.43 to 0.52 seconds; the
            // spare shot allows for where the last interval falls.
            Assert.InRange(extraShots, 5, 6);
            // The opponent's barrel and cart, beside its red mobs.
            Assert.True(GameWindow.Count(image, 0xFF, 0x4D, 0x4D) > 300, "enemy red");
            Assert.True(GameWindow.Count(image, 0xA8, 0x24, 0x24) > 50, "enemy cart");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
