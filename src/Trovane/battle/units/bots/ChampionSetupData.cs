/*
 * Carries a unit's stats together with the champion name that ChampionPresenter.Setup stores and
 * later uses to choose the pool. The inherited Clone returns a plain BotSetupData, so a clone does
 * not fit that overload.
 */
using Trovane.Model;

namespace Trovane.Presenters;

public class ChampionSetupData : BotSetupData
{
    public ChampionName ChampionName;

    public ChampionSetupData(BotData card, BotFraction fraction, ChampionName championName) : base(card, fraction) => ChampionName = championName;

    public ChampionSetupData(float strength, float buildingDamage, float health, float speed, SpriteAnimations spriteAnimations,
        BotFraction fraction, VisualScaleSizes.VisualScaleSize visualScaleSize, ChampionName championName, VisualHeightPosDelta.VisualScaleSizeData visualScaleSizeData)
        : base(strength, buildingDamage, health, speed, spriteAnimations, fraction, visualScaleSize, visualScaleSizeData) => ChampionName = championName;
}
