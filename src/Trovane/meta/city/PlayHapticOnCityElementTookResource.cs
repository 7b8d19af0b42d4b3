/*
 * Adds a haptic preset to the throttled reaction of the base class, which decides when to play.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Haptics;

namespace Trovane.Ui.City;

public sealed class PlayHapticOnCityElementTookResource : CityElementTookResourceReaction
{
    public HapticPreset presetType;

    protected override void Play() => Game.GetController<HapticController>().Play(presetType);
}
