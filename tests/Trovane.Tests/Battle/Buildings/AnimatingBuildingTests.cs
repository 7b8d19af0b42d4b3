/*
 * Checks when the buildings of a stage rise, depending on the container's activation type. Build
 * makes a container with one building whose two animations are CountingAnimation, which moves
 * nothing and only counts plays. The tests then call Activate, Deactivate and Pass on the
 * container, step the time around the five second delay and read the counts.
 */
using R3;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Buildings;

/// <summary>An animation that only counts its plays and ends its cycle at once.</summary>
sealed class CountingAnimation : DoAnimation
{
    public int Plays;

    protected override void RecordStart() { }

    protected override void ApplyStart() { }

    public override void Play(float delay, ReactiveCommand? onBaseCycleEnd)
    {
        Plays++;
        // Reporting the end of the cycle right away lets the building start its main animation in
        // the same call, with no animation time to wait for.
        Execute(onBaseCycleEnd);
    }

    public override void StopImmediately() { }
}

public sealed class AnimatingBuildingTests : GameTest
{
    (AnimatingBuildingContainer container, CountingAnimation showUp, CountingAnimation main) Build(ActivateType type)
    {
        StepPastLaunch();
        // Held until the method returns, so the type, the animations and playOnAwake are assigned
        // while waking is suspended.
        using var _ = Runtime.SuspendWake();
        var container = new SceneObject("Buildings").AddComponent<AnimatingBuildingContainer>();
        container.activationType = type;
        var obj = new SceneObject("Building", container.Transform);
        var building = obj.AddComponent<AnimatingBuilding>();
        var showUp = obj.AddComponent<CountingAnimation>();
        var main = new SceneObject("Main", obj.Transform).AddComponent<CountingAnimation>();
        showUp.playOnAwake = main.playOnAwake = false;
        (building.showUpDoAnimation, building.mainObjectHasAnimation, building.mainObjectsDoAnimation) = (showUp, true, main);
        return (container, showUp, main);
    }

    [Fact]
    public void Buildings_rise_five_seconds_after_their_stage_starts_unless_it_ends_first_then_run_their_own_animation()
    {
        var (container, showUp, main) = Build(ActivateType.OnActivate);
        container.Activate();
        Host.StepSeconds(4.9);
        Assert.Equal(0, showUp.Plays);
        // The total is now 5.1 s. The show-up has played, and its reported end has started the
        // main animation, hence one play of each.
        Host.StepSeconds(0.2);
        Assert.Equal((1, 1), (showUp.Plays, main.Plays));

        // The first of these activations is ended by Deactivate and the second by Pass, both
        // before five seconds are up. The count stays at the 1 from the earlier rise.
        container.Activate();
        container.Deactivate();
        container.Activate();
        container.Pass();
        Host.StepSeconds(6);
        Assert.Equal(1, showUp.Plays);
    }

    [Theory]
    [InlineData(ActivateType.OnPass, 1)]
    [InlineData(ActivateType.None, 0)]
    public void Buildings_of_other_kinds_rise_after_their_stage_is_passed_or_never(ActivateType type, int rises)
    {
        var (container, showUp, _) = Build(type);
        var passed = 0;
        container.OnPassed.Subscribe(_ => passed++);
        container.Activate();
        // Longer than the delay, to show that activation alone raises neither of these types.
        Host.StepSeconds(6);
        Assert.Equal(0, showUp.Plays);
        container.Pass();
        Host.StepSeconds(5.1);
        // Passing is announced once for both types; what differs is whether a rise follows 5.1 s
        // later.
        Assert.Equal((rises, 1), (showUp.Plays, passed));
    }
}
