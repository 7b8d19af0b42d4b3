namespace Trovane.Engine.Audio;

/// <summary>Oscillator shapes of the synthesizer.</summary>
public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// A small synthesizer that mixes tones (with pitch sweeps) and filtered noise, each under an
/// attack-release envelope, into a clip. Noise is seeded, so a sound is the same every run.
/// </summary>
public sealed class SoundBuilder
{
    public const int DefaultSampleRate = 22050;
    readonly float[] mix;
    readonly int rate;
    readonly Random noise;

    public SoundBuilder(float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        rate = sampleRate;
        mix = new float[Math.Max(1, (int)(seconds * sampleRate))];
        noise = new Random(seed);
    }

    /// <summary>A tone from <paramref name="fromHz"/> to <paramref name="toHz"/> (an exponential sweep).</summary>
    public SoundBuilder Tone(float start, float length, float fromHz, float toHz, Waveform wave = Waveform.Sine, float volume = 0.5f, float attack = 0.005f, float release = 0.05f)
    {
        var phase = 0.0;
        Each(start, length, attack, release, volume, (i, n) =>
        {
            var hz = fromHz * MathF.Pow(toHz / fromHz, (float)i / n);
            phase += hz / rate;
            var p = (float)(phase - Math.Floor(phase));
            return wave switch
            {
                Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                _ => 2f * p - 1f,
            };
        });
        return this;
    }

    /// <summary>White noise through a one-pole low-pass; <paramref name="smoothing"/> 0 is harsh, near 1 is a rumble.</summary>
    public SoundBuilder Noise(float start, float length, float volume = 0.5f, float attack = 0.005f, float release = 0.05f, float smoothing = 0f)
    {
        var last = 0f;
        var k = Math.Clamp(smoothing, 0f, 0.999f);
        Each(start, length, attack, release, volume, (_, _) =>
        {
            last = last * k + (float)(noise.NextDouble() * 2.0 - 1.0) * (1f - k);
            return last / MathF.Max(0.05f, 1f - k * 0.9f);
        });
        return this;
    }

    void Each(float start, float length, float attack, float release, float volume, Func<int, int, float> sample)
    {
        var first = (int)(start * rate);
        var n = (int)(length * rate);
        var a = Math.Max(1, (int)(attack * rate));
        var r = Math.Max(1, (int)(release * rate));
        for (var i = 0; i < n && first + i < mix.Length; i++)
        {
            var envelope = MathF.Min(1f, (float)i / a) * MathF.Min(1f, (float)(n - i) / r);
            mix[first + i] += sample(i, n) * envelope * volume;
        }
    }

    /// <summary>The mix with its peak brought down to 0.9 if it clips.</summary>
    public SoundClip Build(string name)
    {
        var peak = 0f;
        foreach (var s in mix) peak = MathF.Max(peak, MathF.Abs(s));
        var samples = (float[])mix.Clone();
        if (peak > 0.9f)
            for (var i = 0; i < samples.Length; i++) samples[i] *= 0.9f / peak;
        return new SoundClip(name, samples, rate);
    }
}
