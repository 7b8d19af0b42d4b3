using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Objects;

namespace Trovane.Components;

/// <summary>Marks the audio source through which the scene's sound controller plays every sound.</summary>
public sealed class AudioSourceHolder : AComponent
{
    public AudioSource? AudioSource { get; private set; }

    /// <summary>An object holding an audio source and its holder, under <paramref name="parent"/>.</summary>
    public static AudioSourceHolder Build(Transform parent)
    {
        var holder = new SceneObject(nameof(AudioSourceHolder), parent);
        holder.AddComponent<AudioSource>();
        return holder.AddComponent<AudioSourceHolder>();
    }

    protected override void Awake()
    {
        base.Awake();
        AudioSource = GetComponent<AudioSource>();
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) { }
}
