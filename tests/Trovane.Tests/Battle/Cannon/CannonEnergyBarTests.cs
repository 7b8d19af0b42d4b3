/*
 * Covers the life of the energy bar: shots fill it, a full bar announces its charge and later
 * shows a hint, and letting go of the touchpad spends it. Shots are simulated by executing the
 * barrel's OnFired, which lets a test set the exact fill, while real pointer input supplies the
 * releases.
 */
using R3;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Cannon;

public sealed class CannonEnergyBarTests : CannonTest
{
    CannonEnergyBarPresenter Bar => Cannon.EnergyBar;

    /// <summary>Shots reach the bar without the barrel's own firing, so touches only press and release.</summary>
    void Shoot(int shots)
    {
        // Stays off after the method returns, so a later Release does not add shots of its own.
        Cannon.Barrel.ResponseToInput = false;
        for (var i = 0; i < shots; i++) Cannon.Barrel.OnFired.Execute(Unit.Default);
    }

    /// <summary>
    /// Press and release get a frame each, so neither is lost to the other.
    /// </summary>
    void Release()
    {
        Host.PointerDown(OnLane);
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    [Fact]
    public void Twenty_shots_fill_the_bar_its_full_look_shows_and_the_charge_is_announced_one_frame_later()
    {
        var charged = 0;
        Bar.OnEnergyPercentageCharged.Subscribe(_ => charged++);
        // A shot adds 0.05, so nineteen reach 0.95.
        Shoot(19);
        Assert.True(Bar.EnergyPercentage.Value < 1f);
        Assert.True(Bar.fillBarImage.SceneObject.ActiveSelf);
        Shoot(1);
        Assert.Equal(1f, Bar.EnergyPercentage.Value);
        Assert.False(Bar.fillBarImage.SceneObject.ActiveSelf);
        Assert.True(Bar.fullyFilledImage.SceneObject.ActiveSelf);
        Assert.Equal(0, charged);
        Host.Step();
        Assert.Equal(1, charged);
        // A shot on a full bar neither raises it above 1 nor announces the charge again.
        Shoot(1);
        Host.Step();
        Assert.Equal(1f, Bar.EnergyPercentage.Value);
        Assert.Equal(1, charged);
    }

    [Fact]
    public void At_half_the_step_forty_shots_stay_just_below_full_and_the_forty_first_fills_it()
    {
        Bar.ApplyMultiplierToEnergyPercentagePerFire(0.5f);
        // The step is 0.025, and 40 × 0.025 is 1 on paper, but the summed floats end slightly
        // under it.
        Shoot(40);
        Assert.True(Bar.EnergyPercentage.Value < 1f, $"{Bar.EnergyPercentage.Value:R}");
        Shoot(1);
        Assert.Equal(1f, Bar.EnergyPercentage.Value);
    }

    [Fact]
    public void A_release_below_full_or_while_the_cannon_ignores_input_does_nothing()
    {
        var released = 0;
        Bar.OnReleasedExtraShoot.Subscribe(_ => released++);
        Shoot(19);
        Release();
        Assert.Equal(0.95f, Bar.EnergyPercentage.Value, 5);

        Shoot(1);
        Cannon.SetActiveResponseToInput(false);
        Release();
        Assert.Equal(1f, Bar.EnergyPercentage.Value);
        Assert.Equal(0, released);

        // The full bar waits for a release while the cannon listens again.
        Cannon.SetActiveResponseToInput(true);
        // Set again after the cannon starts listening, so the press in Release fires nothing.
        Cannon.Barrel.ResponseToInput = false;
        Release();
        Assert.Equal(1, released);
    }

    [Fact]
    public void The_hint_shows_three_seconds_after_the_bar_fills_and_a_release_before_then_cancels_it()
    {
        var released = 0;
        Bar.OnReleasedExtraShoot.Subscribe(_ => released++);
        Shoot(20);
        Step(2.9);
        Assert.False(Bar.releaseTextImage.SceneObject.ActiveSelf);
        Step(0.2);
        Assert.True(Bar.releaseTextImage.SceneObject.ActiveSelf);
        Release();
        Assert.Equal(1, released);
        Assert.Equal(0f, Bar.EnergyPercentage.Value);
        Assert.False(Bar.releaseTextImage.SceneObject.ActiveSelf);
        Assert.False(Bar.fullyFilledImage.SceneObject.ActiveSelf);
        Assert.True(Bar.fillBarImage.SceneObject.ActiveSelf);

        Shoot(20);
        Step(1);
        Release();
        // Runs past the moment the hint was due, three seconds after the second fill.
        Step(4);
        Assert.Equal(2, released);
        Assert.False(Bar.releaseTextImage.SceneObject.ActiveSelf);
    }
}
