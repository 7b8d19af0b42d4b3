using Trovane.Engine.Objects;

namespace Trovane.Engine.Audio;

/// <summary>A component that plays sounds one-shot at its own volume (overlapping sounds mix).</summary>
public sealed class AudioSource : Component
{
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        if (Mute || !IsActiveAndEnabled) return;
        Sound.PlayOneShot(clip, Volume * volumeScale);
    }

    protected override void CopyFrom(Component original)
    {
        var source = (AudioSource)original;
        Volume = source.Volume;
        Mute = source.Mute;
    }
}
