/*
 * Attaches the reaction components to a cannon and hands each one its source, either the barrel or
 * the energy bar, along with what to play. The components do the listening themselves; nothing
 * here runs per shot.
 */
using Trovane.Engine.Haptics;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>What the player's cannon sounds, buzzes and tells: a shot, the bar charging past half, the champion shot.</summary>
public static class CannonReactions
{
    public static void AddTo(CannonPresenter cannon)
    {
        var root = cannon.SceneObject;
        var barrel = cannon.barrelPresenter;
        // Sits on the barrel's object, not the root, because BindCannonShootEvent looks for the
        // CannonBarrelPresenter on its own object.
        barrel.SceneObject.AddComponent<BindCannonShootEvent>().onPlayerCannonShootEvent = ScriptableEntitiesContainer.Instance!.OnPlayerCannonShoot;
        var shot = root.AddComponent<PlaySfxOnCannonShot>();
        (shot.barrel, shot.sfxName) = (barrel, SfxName.CannonShot);
        var haptic = root.AddComponent<PlayHapticOnCannonShot>();
        (haptic.barrel, haptic.presetType) = (barrel, HapticPreset.LightImpact);
        var charged = root.AddComponent<PlaySfxOnCannonEnergyBarValue>();
        (charged.energyBar, charged.sfxName) = (cannon.energyBar, SfxName.CannonCharged);
        var extra = root.AddComponent<PlaySfxOnCannonEnergyBarReleaseExtraShot>();
        (extra.energyBar, extra.sfxName) = (cannon.energyBar, SfxName.CannonExtraShot);
    }
}
