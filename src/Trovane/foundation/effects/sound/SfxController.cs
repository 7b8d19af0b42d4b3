using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Components;
using Trovane.Model;

namespace Trovane.Controller;

/// <summary>The scene's sound player: plays a table's clip one-shot through the scene's audio source.</summary>
public sealed class SfxController : AController
{
    SfxesData? _sfxesData;
    AudioSourceHolder? _audioSourceHolder;

    /// <summary>The sound switch of the options, read at every play.</summary>
    public bool Active => _sfxesData?.Enabled ?? false;

    public AudioSource? AudioSource => _audioSourceHolder?.AudioSource;

    public override void OnInitialize()
    {
        _sfxesData = ScriptableEntitiesContainer.Instance?.SfxesData;
        _audioSourceHolder = Runtime.Current.Scenes.FindFirst<AudioSourceHolder>();
        if (_audioSourceHolder == null) Log.Error("AudioSourceHolder not found");
    }

    public void Play(SfxName name)
    {
        if (!Active) return;
        var clip = _sfxesData!.GetSfx(name)?.Clip;
        if (clip == null || AudioSource == null) return;
        AudioSource.PlayOneShot(clip);
    }
}
