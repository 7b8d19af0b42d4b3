using Trovane.Engine.Loop;

namespace Trovane.Engine.Haptics;

/// <summary>One haptic pattern that was played, and the frame it was played in.</summary>
public readonly record struct PlayedHaptic(HapticPreset Preset, long Frame);

/// <summary>
/// Stands in for a phone's vibration motor: the desktop has none, so playing a preset only
/// records it (tests and the debug tools read the record). The global switch silences it.
/// </summary>
public sealed class HapticsModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Haptics;

    /// <summary>How many plays the record keeps (the oldest are dropped).</summary>
    public const int RecordLimit = 256;

    readonly Queue<PlayedHaptic> played = new();

    /// <summary>The runtime's haptics module, added if missing (also in the middle of a frame: it joins the stages still to come).</summary>
    public static HapticsModule Of(Runtime runtime) => runtime.GetModule<HapticsModule>() ?? runtime.AddModule(new HapticsModule());

    /// <summary>The global on/off switch; off, nothing plays.</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyCollection<PlayedHaptic> Played => played;

    public void Play(HapticPreset preset)
    {
        if (!Enabled || preset == HapticPreset.None) return;
        if (played.Count == RecordLimit) played.Dequeue();
        played.Enqueue(new PlayedHaptic(preset, Runtime.Clock.FrameCount));
    }

    public void ClearRecord() => played.Clear();
}
