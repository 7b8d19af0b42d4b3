using Trovane.Engine.Loop;

namespace Trovane.Engine.Audio;

/// <summary>One sound that was played: the clip, its volume and the frame.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, long Frame);

/// <summary>Where sounds are heard; the desktop backend gives one, headless runs have none.</summary>
public interface IAudioOutput : IDisposable
{
    void PlayOneShot(SoundClip clip, float volume);
}

/// <summary>
/// Plays sounds one-shot (overlapping sounds mix) through the platform's output, behind a global
/// sound switch, and keeps a record of what was played for tests and debug tools.
/// </summary>
public sealed class AudioModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Audio;

    /// <summary>How many plays the record keeps (the oldest are dropped).</summary>
    public const int RecordLimit = 256;

    readonly Queue<PlayedSound> played = new();

    /// <summary>The platform's output, or none (silent).</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>The global sound switch; off, nothing plays.</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyCollection<PlayedSound> Played => played;

    /// <summary>The runtime's audio module, added if missing (also in the middle of a frame: it joins the stages still to come).</summary>
    public static AudioModule Of(Runtime runtime) => runtime.GetModule<AudioModule>() ?? runtime.AddModule(new AudioModule());

    public void PlayOneShot(SoundClip clip, float volume = 1f)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (!Enabled || volume <= 0f) return;
        if (played.Count == RecordLimit) played.Dequeue();
        played.Enqueue(new PlayedSound(clip.Name, volume, Runtime.Clock.FrameCount));
        Output?.PlayOneShot(clip, volume);
    }

    public void ClearRecord() => played.Clear();

    public override void Dispose()
    {
        Output?.Dispose();
        Output = null;
    }
}
