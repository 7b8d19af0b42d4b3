using Trovane.Engine.Loop;

namespace Trovane.Engine.Haptics;

/// <summary>The current runtime's haptics (see <see cref="HapticsModule"/>).</summary>
public static class Haptic
{
    public static HapticsModule Module => HapticsModule.Of(Runtime.Current);

    /// <summary>The global switch of the haptics.</summary>
    public static bool Enabled
    {
        get => Module.Enabled;
        set => Module.Enabled = value;
    }

    public static void Play(HapticPreset preset) => Module.Play(preset);
}
