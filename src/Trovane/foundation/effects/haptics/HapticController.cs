using Trovane.Core;
using Trovane.Engine.Haptics;
using Trovane.Model;

namespace Trovane.Controller;

/// <summary>The scene's haptic player, behind the options' haptics flag.</summary>
public sealed class HapticController : AController
{
    static bool HapticEnabled => ScriptableEntitiesContainer.Instance?.HapticEnabled.Value ?? false;

    /// <summary>Refreshes the haptics switch from the flag, then plays a light tap (the switch, just set, applies).</summary>
    public override void OnInitialize()
    {
        Haptic.Enabled = HapticEnabled;
        Haptic.Play(HapticPreset.LightImpact);
    }

    public void Play(HapticPreset preset)
    {
        if (HapticEnabled) Haptic.Play(preset);
    }
}
