/*
 * Plays each cannon super power with held touches and checks that its effect is gone in the next
 * stage. A test calls StartFirstStage, which waits for the level and begins the shot log, then
 * gives Setter a power and measures it through Hold. CompleteStage followed by StartStage carries
 * the same cannon into another stage, where the measurement is repeated. The stage helpers depend
 * on that order, since CompleteStage hides the input screen and StartStage displays one and binds
 * the cannon to its touchpad.
 */
using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Cannon;

/// <summary>The player's cannon on the test lane with a super power picked for its stage.</summary>
public sealed class CannonSuperPowerTests : CannonTest
{
    PlayerInputScreen input = null!;
    /// <summary>
    /// Game times in seconds, added by the subscription made in StartFirstStage. PeriodWhileHeld
    /// empties the list first, so each measurement sees its own shots only.
    /// </summary>
    readonly List<double> shots = new();

    CannonSuperPowerSetterPresenter Setter => Cannon.SuperPowerSetter;

    /// <summary>The cannon in its battle place, its shots noted with their times.</summary>
    void StartFirstStage()
    {
        // Reading Level steps the host until the cannon is ready, so the subscription below meets
        // a cannon already in its battle place.
        input = Level.Input;
        Lane.AllyGate.Deactivate();
        Cannon.Barrel.OnFired.Subscribe(_ => shots.Add(Time.GameTime));
    }

    /// <summary>As the level does at a later stage start: a fresh touchpad, the cannon set up, input on.</summary>
    void StartStage()
    {
        input = (PlayerInputScreen)ScreensManager.Instance!.Display(ScreenName.PlayerInput, new PlayerInputScreenInitData(), showSmoothly: false)!;
        // The cannon listens to the touchpad passed in here. Without this second Setup it would
        // still hold the one from the previous stage's screen.
        Cannon.Setup(new CannonSetupData(PlayerCannonsData.Instance!, input.TouchpadTouched));
        Cannon.SetActiveResponseToInput(true);
        Host.Step();
    }

    /// <summary>As the level does when a stage completes.</summary>
    void CompleteStage()
    {
        Cannon.SetActiveResponseToInput(false);
        Cannon.StopShoot();
        Cannon.ResetState();
        Setter.ClearSuperPowers();
        ScreensManager.Instance!.Hide(ScreenName.PlayerInput, hideSmoothly: false);
        Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Presses, lets the time pass and lifts; the last step lets the game handle the release before
    /// the caller looks at the result.
    /// </summary>
    void Hold(double seconds)
    {
        Host.PointerDown(OnLane);
        Host.StepSeconds(seconds);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>The mean time between the shots of one hold.</summary>
    double PeriodWhileHeld(double seconds)
    {
        shots.Clear();
        Hold(seconds);
        // Shots fired in the second after the finger lifts still enter the list and so count in
        // the mean.
        Host.StepSeconds(1);
        // A run of n shots spans n - 1 periods: shots at 0, 0.5 and 1 s give 1 / 2 = 0.5. At least
        // two shots are needed for a meaningful result.
        return (shots[^1] - shots[0]) / (shots.Count - 1);
    }

    Color BodyColor => Cannon.Barrel.bodyRenderer.Material.GetColor("_BaseColor");

    bool LightShown => Cannon.Barrel.lightRoot!.ActiveSelf;

    [Fact]
    public void The_faster_fire_rate_halves_the_shot_period_and_gilds_the_barrel_for_its_stage_only()
    {
        StartFirstStage();
        var frame = Host.FrameTime;
        // Shots fall on frame boundaries, so the measured period may exceed the nominal half
        // second, here by up to two frames.
        Assert.InRange(PeriodWhileHeld(3), 0.5, 0.5 + 2 * frame);

        Setter.SetSuperPower(CannonSuperPower.FasterFireRate);
        Assert.Equal(CannonSuperPower.FasterFireRate, Setter.ActiveSuperPower);
        Assert.Equal(Cannon.Barrel.bodySpecialColor, BodyColor);
        Assert.InRange(PeriodWhileHeld(3), 0.25, 0.25 + 2 * frame);

        CompleteStage();
        Assert.Equal(CannonSuperPower.None, Setter.ActiveSuperPower);
        Assert.Equal(Cannon.Barrel.bodyDefaultColor, BodyColor);
        StartStage();
        Assert.InRange(PeriodWhileHeld(3), 0.5, 0.5 + 2 * frame);
    }

    [Fact]
    public void The_faster_energy_fill_fills_the_bar_in_half_the_shots_and_lights_the_barrel_for_its_stage_only()
    {
        StartFirstStage();
        var bar = Cannon.EnergyBar;
        var charges = new List<float>();
        Cannon.Barrel.OnFired.Subscribe(_ => charges.Add(bar.EnergyPercentage.Value));
        // Counts the shots that take the bar from empty to full. It notes the bar's value at each
        // shot and looks for the first full one.
        int ShotsToFill()
        {
            charges.Clear();
            bar.EnergyPercentage.Value = 0f;
            // This is 10.7 s. At half a second a shot plus up to two frames, the twentieth comes
            // after 19 periods, about 10.1 s at 60 frames a second, so it still fits.
            Hold(0.5 * 21 + 0.2);
            // FindIndex counts from zero, so one is added; a bar that never fills gives -1 + 1 = 0
            // and fails the assertion.
            return charges.FindIndex(c => c >= 1f) + 1;
        }

        Setter.SetSuperPower(CannonSuperPower.FasterEnergyFillSpeed);
        Assert.True(LightShown);
        Assert.Equal(CannonSuperPowerSetterTemplate.FASTER_ENERGY_FILL_SPEED_MULTIPLIER * CannonEnergyBarPresenter.MIN_ENERGY_PERCENTAGE_PER_FIRE, bar.EnergyPercentagePerFire);
        Assert.Equal(10, ShotsToFill());

        CompleteStage();
        Assert.False(LightShown);
        StartStage();
        Assert.Equal(20, ShotsToFill());
    }

    [Fact]
    public void The_extra_cannon_waits_for_the_first_touch_then_fires_on_its_own_until_the_stage_ends()
    {
        StartFirstStage();
        Setter.SetSuperPower(CannonSuperPower.ExtraCannon);
        var extra = Cannon.GetComponentInChildren<ExtraCannonPresenter>()!;
        var extraShots = 0;
        extra.barrelPresenter.OnFired.Subscribe(_ => extraShots++);
        Host.StepSeconds(2);
        Assert.Equal(0, extraShots);
        Assert.Empty(LiveUnits());

        // A tap starts it; it keeps its own period with the finger lifted.
        Hold(0.1);
        // The first shot comes with the touch itself, so four further periods below bring the
        // total to 1 + 4 = 5.
        Assert.Equal(1, extraShots);
        Host.StepSeconds(ExtraCannonTemplate.FIRE_RATE * 4);
        Assert.Equal(5, extraShots);
        var spawnPoint = extra.barrelPresenter.botsSpawner.spawnPoints[0].Position;
        // The player's cannon fires allies too, so a unit is looked for within half a unit
        // sideways of the extra cannon's own spawn point.
        Assert.Contains(LiveUnits(), u => u.Fraction == BotFraction.Ally && MathF.Abs(u.Position.X - spawnPoint.X) < 0.5f);

        CompleteStage();
        Assert.False(extra.IsAlive);
        Assert.Null(Cannon.GetComponentInChildren<ExtraCannonPresenter>());
        // The subscription belongs to the removed barrel. A count that stays put through a new
        // touch and two seconds shows that it no longer fires.
        var after = extraShots;
        StartStage();
        Hold(0.1);
        Host.StepSeconds(2);
        Assert.Equal(after, extraShots);

        // Given the power twice over, the setter keeps one extra cannon rather than leaving the first firing for good.
        Setter.SetSuperPower(CannonSuperPower.ExtraCannon);
        Setter.SetSuperPower(CannonSuperPower.ExtraCannon);
        Host.Step();
        Assert.Single(Cannon.GetComponentsInChildren<ExtraCannonPresenter>());
    }
}
