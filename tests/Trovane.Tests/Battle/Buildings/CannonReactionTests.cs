/*
 * Holds the touchpad until the energy bar is full, lets go, and checks what the cannon's shots
 * trigger: a sound, a haptic pulse and a raised count event for each shot. The barrel's own firing
 * event supplies the expected number, so the test does not depend on how many shots the hold
 * takes.
 */
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Audio;
using Trovane.Engine.Haptics;
using Trovane.Model;
using Trovane.Tests.Battle.Cannon;

namespace Trovane.Tests.Battle.Buildings;

public sealed class CannonReactionTests : CannonTest
{
    [Fact]
    public void Each_shot_sounds_buzzes_and_counts_once_and_the_bar_sounds_once_past_half_and_again_at_the_champion_shot()
    {
        // The value is discarded; the property is read for what its getter does.
        _ = Level;
        var audio = AudioModule.Of(Runtime);
        var haptics = HapticsModule.Of(Runtime);
        var shotsCounted = new List<int>();
        using var counting = ScriptableEntitiesContainer.Instance!.OnPlayerCannonShoot.OnRaised.Subscribe(shotsCounted.Add);
        var shots = 0;
        Cannon.Barrel.OnFired.Subscribe(_ => shots++).AddTo(Cannon);
        audio.ClearRecord();
        haptics.ClearRecord();

        Host.PointerDown(OnLane);
        Assert.True(Host.StepUntil(() => Cannon.EnergyBar.EnergyPercentage.Value >= 1f, 60 * 12));
        Host.PointerUp();
        Host.StepSeconds(0.2);

        int Plays(string clip) => audio.Played.Count(p => p.Clip == clip);
        Assert.True(shots > 10);
        // Compares the whole list, so a single raise carrying 2 would fail as well as a missing
        // one.
        Assert.Equal(Enumerable.Repeat(1, shots), shotsCounted);
        Assert.Equal(shots, Plays("Shot"));
        Assert.Equal(shots, haptics.Played.Count(h => h.Preset == HapticPreset.LightImpact));
        Assert.Equal(1, Plays("Charge"));
        Assert.Equal(1, Plays("Whoosh"));

        // The bar fell back below half at the release: climbing past it again sounds again.
        Host.PointerDown(OnLane);
        // Stopping at 0.6 crosses the half mark without filling the bar.
        Assert.True(Host.StepUntil(() => Cannon.EnergyBar.EnergyPercentage.Value >= 0.6f, 60 * 12));
        Assert.Equal(2, Plays("Charge"));
    }
}
