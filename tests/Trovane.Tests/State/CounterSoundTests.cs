/*
 * Drives a star counter by hand and counts the sounds the audio module records, first within one
 * cooldown, then after it, then once the action is disposed.
 */
using Trovane.Engine.Audio;
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class CounterSoundTests : StateGameTest
{
    [Fact]
    public void A_fast_moving_counter_plays_one_sound_per_cooldown()
    {
        StepPastLaunch();
        var audio = AudioModule.Of(Runtime);
        // A counter no level listens to, so only this action plays.
        var blocks = Container.IndicatorStarsCount;
        using var action = new PlaySfxOnResourceVariableCountChangedAction(SfxName.BlockCollect, blocks);
        audio.ClearRecord();

        for (var i = 0; i < 10; i++)
        {
            // Rises and falls both count as changes, and the steps after the fourth and eighth
            // spread the ten over several frames.
            blocks.Value += i % 2 == 0 ? 3 : -1;
            if (i % 4 == 3) Host.Step();
        }
        Assert.Single(audio.Played);

        // The extra 0.02 seconds puts the next change clearly past the cooldown.
        Host.StepSeconds(PlaySfxOnResourceVariableCountChangedAction.COOLDOWN + 0.02);
        blocks.Value -= 5;
        Assert.Equal(2, audio.Played.Count);

        action.Dispose();
        Host.StepSeconds(0.2);
        blocks.Value += 1;
        Assert.Equal(2, audio.Played.Count);
    }
}
