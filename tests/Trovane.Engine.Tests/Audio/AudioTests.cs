/*
 * Checks sound playback, the built-in sound bank and the naming of clips in JSON. A fake output
 * takes the place of the audio device, so the tests compare the names and volumes that reach it.
 * The bank's clips are checked by their samples, without playing them.
 */
using System.Text.Json;
using Trovane.Engine.Audio;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    sealed class FakeOutput : IAudioOutput
    {
        public readonly List<(string, float)> Heard = new();
        public void PlayOneShot(SoundClip clip, float volume) => Heard.Add((clip.Name, volume));
        public void Dispose() { }
    }

    [Fact]
    public void Sources_play_one_shots_at_their_volume_and_the_switch_silences_everything()
    {
        var output = new FakeOutput();
        Sound.Module.Output = output;
        var source = new SceneObject("holder").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        // The source's volume multiplies the call's: 0.5 with none given, then 0.5 × 0.5 = 0.25.
        // The clicks, one under the global switch and one under the source's mute, reach neither
        // the output nor the Played list.
        source.PlayOneShot(SoundBank.Get("Coin"));
        source.PlayOneShot(SoundBank.Get("Coin"), 0.5f);
        Sound.Enabled = false;
        source.PlayOneShot(SoundBank.Get("Click"));
        Sound.Enabled = true;
        source.Mute = true;
        source.PlayOneShot(SoundBank.Get("Click"));
        Assert.Equal([("Coin", 0.5f), ("Coin", 0.25f)], output.Heard);
        Assert.Equal([new PlayedSound("Coin", 0.5f, 0), new PlayedSound("Coin", 0.25f, 0)], Sound.Module.Played);
    }

    [Fact]
    public void Every_bank_sound_is_audible_short_and_never_clips()
    {
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            Assert.Same(clip, SoundBank.Get(name));
            Assert.InRange(clip.Length, 0.02f, 1.5f);
            // The peak is the largest absolute sample; the upper bound keeps it below the full
            // scale of 1.
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 0.9001f);
        }
    }

    sealed record Entry(SoundClip? Clip);

    [Fact]
    public void Clips_are_named_in_data_and_unknown_names_are_an_error()
    {
        // No serializer options are passed, so the conversion between a clip and its name comes
        // with the SoundClip type itself.
        var entry = JsonSerializer.Deserialize<Entry>("""{"Clip":"Pop"}""")!;
        Assert.Same(SoundBank.Get("Pop"), entry.Clip);
        Assert.Equal("""{"Clip":"Pop"}""", JsonSerializer.Serialize(entry));
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Entry>("""{"Clip":"Kazoo"}"""));
        Assert.Contains("Kazoo", error.Message);
    }
}
