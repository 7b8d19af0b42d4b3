/*
 * Checks the list of played haptics: what enters it, with which frame number, and how it is
 * trimmed.
 */
using Trovane.Engine.Haptics;

namespace Trovane.Engine.Tests.Haptics;

public sealed class HapticsTests : EngineTest
{
    [Fact]
    public void Plays_are_recorded_in_order_unless_switched_off()
    {
        Haptic.Play(HapticPreset.LightImpact);
        // Moves the frame count from 0 to 1, which tells the two recorded plays apart.
        Frames(1);
        Haptic.Enabled = false;
        Haptic.Play(HapticPreset.HeavyImpact);
        Haptic.Enabled = true;
        Haptic.Play(HapticPreset.None);
        Haptic.Play(HapticPreset.Success);
        Assert.Equal([new PlayedHaptic(HapticPreset.LightImpact, 0), new PlayedHaptic(HapticPreset.Success, 1)], Haptic.Module.Played);
    }

    [Fact]
    public void The_record_keeps_only_the_latest_plays()
    {
        // The ten Failure plays come first, so trimming from the old end leaves only Selection.
        for (var i = 0; i < HapticsModule.RecordLimit + 10; i++) Haptic.Play(i < 10 ? HapticPreset.Failure : HapticPreset.Selection);
        Assert.Equal(HapticsModule.RecordLimit, Haptic.Module.Played.Count);
        Assert.All(Haptic.Module.Played, p => Assert.Equal(HapticPreset.Selection, p.Preset));
    }
}
