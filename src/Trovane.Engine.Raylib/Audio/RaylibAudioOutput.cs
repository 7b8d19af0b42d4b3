/*
 * Turns engine clips into raylib sounds and plays them. The constructor opens the device and
 * settles once whether it is ready; without it, PlayOneShot and Dispose return at once.
 * PlayOneShot loads a clip the first time it is asked for, keeps its voices in a dictionary and
 * uses them in turn.
 */
using Raylib_cs;
using Trovane.Engine.Audio;
using Trovane.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Trovane.Engine.Raylib.Audio;

/// <summary>
/// Plays clips through raylib's audio device. Each clip is uploaded once, with a few aliases so
/// the same sound can overlap itself. Without a device it stays silent and says so once.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    const int VoicesPerClip = 4;
    readonly Dictionary<SoundClip, Voices> loaded = new();
    readonly bool ready;

    sealed class Voices(Raylib_cs.Sound source, Raylib_cs.Sound[] aliases)
    {
        public readonly Raylib_cs.Sound Source = source;
        public readonly Raylib_cs.Sound[] Aliases = aliases;
        /// <summary>
        /// Index of the voice the next play will use, kept below Aliases.Length by the modulo in
        /// PlayOneShot.
        /// </summary>
        public int Next;
    }

    public RaylibAudioOutput()
    {
        NativeOutputSilencer.Run(RL.InitAudioDevice);
        ready = RL.IsAudioDeviceReady();
        if (!ready) Log.Warning("No audio device is ready: the game runs without sound.");
    }

    public void PlayOneShot(SoundClip clip, float volume)
    {
        if (!ready) return;
        if (!loaded.TryGetValue(clip, out var voices)) loaded[clip] = voices = Load(clip);
        // With four voices, a fifth play while the first still sounds takes voice 0 again and
        // restarts it.
        var voice = voices.Aliases[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Aliases.Length;
        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
    }

    static unsafe Voices Load(SoundClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        // The clamp keeps loud samples from overflowing the 16-bit range: 0.5 becomes 16383, and
        // 2.0 becomes 32767.
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Raylib_cs.Sound source;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples during this call, so the array only has to stay pinned
            // until it returns.
            source = RL.LoadSoundFromWave(wave);
        }
        var aliases = new Raylib_cs.Sound[VoicesPerClip];
        aliases[0] = source;
        for (var i = 1; i < aliases.Length; i++) aliases[i] = RL.LoadSoundAlias(source);
        return new Voices(source, aliases);
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var voices in loaded.Values)
        {
            // Starts at 1 because voice 0 is the source itself. Aliases share the source's sample
            // data, so they are released before it.
            for (var i = 1; i < voices.Aliases.Length; i++) RL.UnloadSoundAlias(voices.Aliases[i]);
            RL.UnloadSound(voices.Source);
        }
        loaded.Clear();
        NativeOutputSilencer.Run(RL.CloseAudioDevice);
    }
}
