/*
 * Carries a unit's stats together with the mob name that MobPresenter.Setup stores. The inherited
 * Clone drops the name and returns a plain BotSetupData, which does not fit that overload.
 */
using Trovane.Model;

namespace Trovane.Presenters;

public class MobSetupData : BotSetupData
{
    public MobName MobName;

    public MobSetupData(BotData card, BotFraction fraction, MobName mobName) : base(card, fraction) => MobName = mobName;

    public MobSetupData(float strength, float buildingDamage, float health, float speed, SpriteAnimations spriteAnimations,
        BotFraction fraction, VisualScaleSizes.VisualScaleSize visualScaleSize, MobName mobName, VisualHeightPosDelta.VisualScaleSizeData visualScaleSizeData)
        : base(strength, buildingDamage, health, speed, spriteAnimations, fraction, visualScaleSize, visualScaleSizeData) => MobName = mobName;
}
