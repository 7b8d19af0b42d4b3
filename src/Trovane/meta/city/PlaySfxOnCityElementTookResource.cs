/*
 * Adds a sound to the throttled reaction of the base class, which decides when.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Ui.City;

public sealed class PlaySfxOnCityElementTookResource : CityElementTookResourceReaction
{
    public SfxName sfxName;

    protected override void Play() => Game.GetController<SfxController>().Play(sfxName);
}
