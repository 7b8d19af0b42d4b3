using Trovane.Engine.Loop;

namespace Trovane.Engine.Audio;

/// <summary>The current runtime's audio (see <see cref="AudioModule"/>).</summary>
public static class Sound
{
    public static AudioModule Module => AudioModule.Of(Runtime.Current);

    /// <summary>The global sound switch.</summary>
    public static bool Enabled
    {
        get => Module.Enabled;
        set => Module.Enabled = value;
    }

    public static void PlayOneShot(SoundClip clip, float volume = 1f) => Module.PlayOneShot(clip, volume);
}
