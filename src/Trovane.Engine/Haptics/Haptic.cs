using Trovane.Engine.Loop;

namespace Trovane.Engine.Haptics;

/// <summary>The current runtime's haptics (see <see cref="HapticsModule"/>), installed on first use.</summary>
public static class Haptic
{
    public static HapticsModule Module
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.GetModule<HapticsModule>() ?? runtime.AddModule(new HapticsModule());
        }
    }

    /// <summary>The global switch of the haptics.</summary>
    public static bool Enabled
    {
        get => Module.Enabled;
        set => Module.Enabled = value;
    }

    public static void Play(HapticPreset preset) => Module.Play(preset);
}
