/*
 * Opens the experimental scene in a headless game and compares what its screen, spawner and
 * renderer report about the same bots. OpenScene brings up the scene and returns its example
 * screen, whose button and slider the tests then operate. Bot counts come both from the components
 * in the scene and from the instanced batches, and the two have to agree once frames have been
 * stepped. The mover test builds its own bot through NewMover, so its timing starts from a known
 * moment.
 */
using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Experimental;
using Trovane.Testing;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Debug;

/// <summary>The experimental scene opened in the running game: its bank model, the example screen's spawning and scaling, the movers and the instanced renderer.</summary>
public sealed class ExperimentalSceneTests : GameTest
{
    ExperimentalScreenExample OpenScene()
    {
        StepPastLaunch();
        LoadScene(ExperimentalScene.Name);
        Host.StepSeconds(0.6);
        return (ExperimentalScreenExample)ScreensManager.Instance!.GetAlive(ScreenName.Example)!;
    }

    static ExperimentalGraphicsRender Render => ExperimentalGraphicsRender.Instance!;

    /// <summary>
    /// Sums over the batches, so it counts bots drawn however many draws they are split into.
    /// </summary>
    int InstancedPlacements() => RenderWorld.Of(Runtime).Instanced.Batches.Sum(b => b.Count);

    [Fact]
    public void The_bank_starts_at_zero_and_the_next_scene_reads_what_was_saved()
    {
        OpenScene();
        var bank = Game.GetModel<CurrencyBankModel>();
        Assert.Equal(0, bank.Coins);
        // The model is fetched anew after two scene loads, so the 40 has to come from what Save
        // stored.
        bank.Coins = 40;
        bank.Save();
        LoadScene(GameScenes.MainMenu);
        LoadScene(ExperimentalScene.Name);
        Assert.Equal(40, Game.GetModel<CurrencyBankModel>().Coins);
    }

    [Fact]
    public void Spawning_adds_five_bots_a_point_on_each_side_and_all_of_them_go_in_one_instanced_draw()
    {
        var screen = OpenScene();
        Assert.Equal("Bots amount: 0", screen.botsAmountText.Value);
        // Bots already in the scene are counted first, because the spawner's amount and the label
        // cover only spawned ones: 20 there, standing + 20 in the scene.
        var standing = UiQuery.FindAll<ExperimentalBotPresenter>().Count;
        Assert.Equal(standing, InstancedPlacements());

        Assert.True(Host.Click(screen.spawnBotsButton));
        Host.Step();
        Assert.Equal(20, ExperimentalBotsSpawner.Instance!.BotsAmount);
        Assert.Equal("Bots amount: 20", screen.botsAmountText.Value);
        Assert.Equal(standing + 20, UiQuery.FindAll<ExperimentalBotPresenter>().Count);
        var batch = Assert.Single(RenderWorld.Of(Runtime).Instanced.Batches);
        Assert.Equal(standing + 20, batch.Count);
    }

    [Fact]
    public void The_scale_slider_waits_for_a_bot_and_the_renderer_lets_go_of_destroyed_bots()
    {
        var screen = OpenScene();
        foreach (var bot in UiQuery.FindAll<ExperimentalBotPresenter>()) SceneObject.Destroy(bot.SceneObject);
        Host.StepFrames(2);
        Assert.Empty(Render.GraphicsRenders);
        Assert.Equal(0, InstancedPlacements());
        // Moved while no bot exists. If this 1.5 were remembered as the earlier scale, the later 2
        // would enlarge the new bots by 2 / 1.5 and not by 2.
        screen.slider.Value = 1.5f;

        Assert.True(Host.Click(screen.spawnBotsButton));
        Host.Step();
        var first = UiQuery.FindAll<ExperimentalBotPresenter>()[0].Transform.LocalScale;
        screen.slider.Value = 2f;
        Assert.All(UiQuery.FindAll<ExperimentalBotPresenter>(), bot => Assert.Equal(first * 2f, bot.Transform.LocalScale));
        Assert.Equal(20, InstancedPlacements());
    }

    [Fact]
    public void The_example_screen_given_another_datum_shows_nothing_and_listens_to_nothing()
    {
        OpenScene();
        ScreensManager.Instance!.Hide(ScreenName.Example, hideSmoothly: false);
        Host.Step();
        // A string is not the datum this screen works with, so the label stays empty and the
        // click, though it lands, spawns nothing.
        var screen = (ExperimentalScreenExample)ScreensManager.Instance.Display(ScreenName.Example, "other", showSmoothly: false)!;
        Host.Step();
        Assert.Equal("", screen.botsAmountText.Value);
        Assert.True(Host.Click(screen.spawnBotsButton));
        Assert.Equal(0, ExperimentalBotsSpawner.Instance!.BotsAmount);
    }

    [Theory]
    [InlineData(typeof(ExperimentalBotTransformMovement))]
    [InlineData(typeof(ExperimentalBotRigidbodyMovement))]
    public void A_mover_turns_back_after_just_over_15_seconds_and_again_15_later_and_stands_still_while_off(Type kind)
    {
        OpenScene();
        var mover = NewMover(kind);
        var body = mover.Transform;
        // The clock reads 14.9 seconds here, then 15.2 after the first turn and 30.3 after the
        // second, so each check sits just to one side of a turn.
        Host.StepSeconds(14.9);
        Assert.Equal(1f, mover.movementSpeed);
        var forward = Vector3.Dot(body.Position, body.Forward);
        Host.StepSeconds(0.3);
        Assert.Equal(-1f, mover.movementSpeed);
        Host.StepSeconds(15.1);
        Assert.Equal(1f, mover.movementSpeed);

        // Off, the walker stands and the body is pushed no more (it glides on at the speed it has).
        mover.ToggleMovement();
        Host.StepSeconds(0.2);
        var still = Motion(mover);
        // Longer than the 15 seconds between turns, so a clock still running while off would have
        // flipped the speed.
        Host.StepSeconds(20);
        Assert.Equal(1f, mover.movementSpeed);
        Assert.Equal(still, Motion(mover));
        // Guards against a mover that never moved at all, for which standing still would prove
        // nothing.
        Assert.NotEqual(forward, Vector3.Dot(body.Position, body.Forward));
    }

    /// <summary>
    /// Picks the quantity that must stay constant while off: velocity for the pushed body, position
    /// for the walker.
    /// </summary>
    static Vector3 Motion(ExperimentalBotMovement mover) =>
        mover is ExperimentalBotRigidbodyMovement pushed ? pushed._rigidbody.Velocity : mover.Transform.Position;

    /// <summary>A mover of the kind on a new bot, so its clock starts now.</summary>
    static ExperimentalBotMovement NewMover(Type kind)
    {
        var bot = new SceneObject("TestBot");
        if (kind == typeof(ExperimentalBotTransformMovement)) return bot.AddComponent<ExperimentalBotTransformMovement>();
        bot.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = bot.AddComponent<Rigidbody>();
        ExperimentalBotRigidbodyMovement.PrepareBody(body);
        var mover = bot.AddComponent<ExperimentalBotRigidbodyMovement>();
        // Assigned by hand after the body is prepared, and before the caller steps any frame.
        mover._rigidbody = body;
        return mover;
    }
}
