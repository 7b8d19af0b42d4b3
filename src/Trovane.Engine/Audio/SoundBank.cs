/*
 * Holds a synthesis recipe per sound name and the clips already made from them. Get and TryGet
 * share one path: look in the cache, else run the recipe and store its clip. Callers asking for
 * the same name therefore share one SoundClip instance.
 */
namespace Trovane.Engine.Audio;

/// <summary>The game's sounds, synthesized on first use and kept (clips never change).</summary>
public static class SoundBank
{
    /// <summary>
    /// The entries are delegates, so filling the table synthesizes nothing. The name passed to
    /// Build must equal the key, because SoundClipNameConverter writes the clip's Name and looks it
    /// up here when reading. A builder's length must cover its last tone, as samples past the end
    /// are cut: Coin's second tone ends at 0.07 + 0.26 = 0.33 s.
    /// </summary>
    static readonly Dictionary<string, Func<SoundClip>> Recipes = new()
    {
        ["Click"] = () => new SoundBuilder(0.04f).Tone(0, 0.035f, 1800, 1100, Waveform.Square, 0.25f, 0.001f, 0.03f).Build("Click"),
        ["Pop"] = () => new SoundBuilder(0.1f).Tone(0, 0.09f, 380, 950, Waveform.Sine, 0.7f, 0.002f, 0.06f).Build("Pop"),
        ["Coin"] = () => new SoundBuilder(0.33f)
            .Tone(0, 0.07f, 988, 988, Waveform.Square, 0.25f)
            .Tone(0.07f, 0.26f, 1319, 1319, Waveform.Square, 0.25f, 0.002f, 0.2f).Build("Coin"),
        ["Whoosh"] = () => new SoundBuilder(0.4f).Noise(0, 0.4f, 0.6f, 0.15f, 0.22f, 0.92f).Build("Whoosh"),
        ["Fanfare"] = () => Melody("Fanfare", Waveform.Square, 0.12f, 523, 659, 784, 1047),
        ["Lose"] = () => Melody("Lose", Waveform.Triangle, 0.2f, 392, 330, 262, 196),
        ["Hit"] = () => new SoundBuilder(0.14f)
            .Noise(0, 0.12f, 0.5f, 0.001f, 0.1f, 0.5f)
            .Tone(0, 0.14f, 220, 70, Waveform.Sine, 0.7f, 0.001f, 0.1f).Build("Hit"),
        ["Boom"] = () => new SoundBuilder(0.6f)
            .Noise(0, 0.6f, 0.8f, 0.002f, 0.5f, 0.96f)
            .Tone(0, 0.5f, 130, 35, Waveform.Sine, 0.8f, 0.002f, 0.4f).Build("Boom"),
        ["Shot"] = () => new SoundBuilder(0.16f)
            .Noise(0, 0.06f, 0.4f, 0.001f, 0.05f, 0.3f)
            .Tone(0, 0.16f, 320, 90, Waveform.Triangle, 0.6f, 0.001f, 0.12f).Build("Shot"),
        ["Charge"] = () => new SoundBuilder(0.45f).Tone(0, 0.45f, 300, 1200, Waveform.Saw, 0.25f, 0.02f, 0.1f).Build("Charge"),
        ["Chime"] = () => new SoundBuilder(0.7f)
            .Tone(0, 0.7f, 1047, 1047, Waveform.Sine, 0.4f, 0.002f, 0.6f)
            .Tone(0.08f, 0.62f, 1568, 1568, Waveform.Sine, 0.3f, 0.002f, 0.55f).Build("Chime"),
        ["Sparkle"] = () => Melody("Sparkle", Waveform.Sine, 0.05f, 2093, 2637, 3136, 4186),
        ["Blip"] = () => new SoundBuilder(0.07f).Tone(0, 0.06f, 660, 660, Waveform.Square, 0.2f, 0.002f, 0.03f).Build("Blip"),
        ["Tick"] = () => new SoundBuilder(0.03f).Tone(0, 0.025f, 2600, 2400, Waveform.Sine, 0.4f, 0.001f, 0.02f).Build("Tick"),
    };

    static readonly Dictionary<string, SoundClip> Made = new();

    public static IEnumerable<string> Names => Recipes.Keys;

    public static SoundClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    public static bool TryGet(string name, out SoundClip clip)
    {
        // Held while the recipe runs too, so two threads asking for a new sound cannot each make a
        // clip.
        lock (Made)
        {
            if (Made.TryGetValue(name, out clip!)) return true;
            if (!Recipes.TryGetValue(name, out var recipe)) return false;
            clip = Made[name] = recipe();
            return true;
        }
    }

    /// <summary>Notes one after another, the last one held three times as long.</summary>
    static SoundClip Melody(string name, Waveform wave, float noteLength, params float[] notes)
    {
        // The last note starts after n - 1 note lengths and lasts three, hence n + 2. Fanfare's
        // four notes of 0.12 s end at 0.72 s in a 0.77 s clip, leaving 0.05 s of silence.
        var builder = new SoundBuilder(noteLength * (notes.Length + 2) + 0.05f);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // Earlier notes run 10% over, so each fades out under the start of the next: at 0.12 s
            // a note lasts 0.132 s.
            builder.Tone(i * noteLength, last ? noteLength * 3f : noteLength * 1.1f, notes[i], notes[i], wave, 0.3f, 0.004f, last ? noteLength * 2f : noteLength * 0.4f);
        }
        return builder.Build(name);
    }
}
