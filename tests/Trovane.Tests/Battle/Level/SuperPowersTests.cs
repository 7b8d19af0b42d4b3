/*
 * Checks the limit of one cannon power and one gate power per stage, using the two-stage level
 * with a pair of gates added to each stage. StartWithCannon brings the level up and must run
 * first, since it fills the cannon and setter fields the helpers read. Each choice is then made by
 * executing a command on a newly offered screen, and the effects are read from the cannon, the
 * setter and the active stage's gates. Clearing the powers opens the choice again for the next
 * stage.
 */
using System.Numerics;
using Trovane.Battle.Levels;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Level;

public sealed class SuperPowersTests : LevelTest
{
    /// <summary>
    /// One gate of each kind, side by side at the same distance; the helpers below take index 0 of
    /// each kind's list and rely on this.
    /// </summary>
    static readonly GateLayout[] Gates =
    [
        new() { Name = "Extra", Kind = GateKind.SuperPower, Position = new Vector3(-1.5f, 0f, 8f) },
        new() { Name = "Plain", Kind = GateKind.Upgradable, Position = new Vector3(1.5f, 0f, 8f), Factor = 2, UpgradedFactor = 5 },
    ];

    /// <summary>
    /// Both stages get the gates, because the second stage has to show the gate power working again
    /// after the clear.
    /// </summary>
    protected override LevelLayout Layout => TestLevels.TwoStages with
    {
        Stages = Array.ConvertAll(TestLevels.TwoStages.Stages, stage => stage with { Gates = Gates }),
    };

    CannonSuperPowerSetterPresenter setter = null!;

    CannonPresenter cannon = null!;

    /// <summary>The equipped cannon put down as the level does, with the touchpad the extra cannon waits on.</summary>
    SuperPowersController StartWithCannon()
    {
        // Read only for its effect: it steps the host until the game is initialized, and the
        // cannon is fetched after that.
        _ = Stages;
        cannon = Game.GetController<LevelObjectsController>().Cannon!;
        setter = cannon.SuperPowerSetter;
        // The extra cannon starts on the touchpad's first touch.
        ScreensManager.Instance!.Display(ScreenName.PlayerInput, new PlayerInputScreenInitData(), showSmoothly: false);
        return Game.GetController<SuperPowersController>();
    }

    int ExtraCannons => cannon.GetComponentsInChildren<ExtraCannonPresenter>().Count;

    SuperPowersScreen Offer(SuperPowersController powers)
    {
        // A fresh screen for every offer: let the last one finish hiding.
        Host.StepSeconds(1);
        powers.DisplaySuperPowersScreen();
        return ScreensManager.Instance!.GetAlive<SuperPowersScreen>()!;
    }

    static SuperPowerGatePresenter ExtraGateOf(RegularLevelStagePresenter stage) => stage.SuperPowerGates[0];

    /// <summary>
    /// An upgrade shows as one more child under the gate, so tests compare against a count taken
    /// beforehand.
    /// </summary>
    static int UpgradesOf(RegularLevelStagePresenter stage) => stage.UpgradableGates[0].Transform.ChildCount;

    [Fact]
    public void One_power_of_each_kind_per_stage_the_choice_closing_on_the_first_and_all_cleared_for_the_next_stage()
    {
        var powers = StartWithCannon();
        var stages = Stages;
        var first = stages.GetNextLevelRegularStage();
        Assert.All(stages.LevelStagePresenters, s => Assert.False(ExtraGateOf(s).SceneObject.ActiveSelf));
        var upgradesBefore = UpgradesOf(first);

        var screen = Offer(powers);
        screen.OnCannonSuperPowerUsed.Execute(CannonSuperPower.FasterFireRate);
        Assert.Equal(ScreenState.Hiding, screen.State);
        // The stage's cannon power is already spent, so this second pick must change nothing: the
        // faster fire rate stays and no extra cannon appears.
        Offer(powers).OnCannonSuperPowerUsed.Execute(CannonSuperPower.ExtraCannon);
        Assert.Equal(CannonSuperPower.FasterFireRate, setter.ActiveSuperPower);
        Assert.Equal(cannon.Barrel.bodySpecialColor, cannon.Barrel.bodyRenderer.Material.GetColor("_BaseColor"));
        Assert.Equal(0, ExtraCannons);

        Offer(powers).OnGateSuperPowerUsed.Execute(GateSuperPower.ExtraMultiplicationGate);
        // Repeating the gate power must not upgrade twice, so the child count below rises by one
        // and not two.
        Offer(powers).OnGateSuperPowerUsed.Execute(GateSuperPower.ExtraMultiplicationGate);
        Assert.Equal(GateSuperPower.ExtraMultiplicationGate, powers.ActiveGateSuperPower);
        Assert.True(ExtraGateOf(first).SceneObject.ActiveSelf);
        Assert.Equal(upgradesBefore + 1, UpgradesOf(first));

        // Resets both choices and the barrel's colour, but not what the gate power already did to
        // the first stage.
        powers.ClearSuperPowers();
        Assert.Equal((CannonSuperPower.None, GateSuperPower.None), (setter.ActiveSuperPower, powers.ActiveGateSuperPower));
        Assert.Equal(cannon.Barrel.bodyDefaultColor, cannon.Barrel.bodyRenderer.Material.GetColor("_BaseColor"));
        // The stage moves on before the next offers, so the gate power lands on the second stage's
        // gate.
        var second = stages.GetNextLevelRegularStage();
        Offer(powers).OnCannonSuperPowerUsed.Execute(CannonSuperPower.ExtraCannon);
        Offer(powers).OnGateSuperPowerUsed.Execute(GateSuperPower.ExtraMultiplicationGate);
        Assert.Equal(CannonSuperPower.ExtraCannon, setter.ActiveSuperPower);
        Assert.Equal(1, ExtraCannons);
        Assert.True(ExtraGateOf(second).SceneObject.ActiveSelf);
        // What the first stage's power did stays.
        Assert.True(ExtraGateOf(first).SceneObject.ActiveSelf);
        Assert.Equal(upgradesBefore + 1, UpgradesOf(first));
    }
}
