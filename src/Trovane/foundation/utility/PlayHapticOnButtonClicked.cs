using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Haptics;

namespace Trovane.Components;

/// <summary>Plays a haptic preset through the scene's haptic controller on every click.</summary>
public sealed class PlayHapticOnButtonClicked : ButtonClickListener
{
    internal HapticPreset presetType;

    protected override void OnClicked() => Game.GetController<HapticController>().Play(presetType);

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => presetType = ((PlayHapticOnButtonClicked)original).presetType;
}
