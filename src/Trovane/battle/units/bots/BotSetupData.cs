using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>A unit's stats for one level, taken from its card for one side.</summary>
public class BotSetupData
{
    public float Strength;
    public float BuildingDamage;
    public float Health;
    public float Speed;
    public SpriteAnimations SpriteAnimations;
    public BotFraction Fraction;
    public VisualScaleSizes.VisualScaleSize VisualScaleSize;
    public VisualHeightPosDelta.VisualScaleSizeData VisualScaleSizeData;

    /// <summary>The player's side of a card: its lane speed is the card's own.</summary>
    public BotSetupData(BotData card, BotFraction fraction)
        : this(card.Strength, card.BuildingDamage, card.Health, card.ActualSpeed, card.SpriteAnimations, fraction,
            card.VisualScaleSizes.GetVisualScaleSizeData(fraction)!, card.VisualHeightPosDelta.GetVisualData(fraction)!)
    {
    }

    public BotSetupData(float strength, float buildingDamage, float health, float speed, SpriteAnimations spriteAnimations,
        BotFraction fraction, VisualScaleSizes.VisualScaleSize visualScaleSize, VisualHeightPosDelta.VisualScaleSizeData visualScaleSizeData)
    {
        Strength = strength;
        BuildingDamage = buildingDamage;
        Health = health;
        Speed = speed;
        SpriteAnimations = spriteAnimations;
        Fraction = fraction;
        VisualScaleSize = visualScaleSize;
        VisualScaleSizeData = visualScaleSizeData;
    }

    public void ApplyChangeToStrength(float change) => Strength += change;

    public void ApplyChangeToHealth(float change) => Health += change;

    /// <summary>A plain record with the same values (a mob's or champion's name is not kept); the visual tables are shared.</summary>
    public virtual BotSetupData Clone() =>
        new(Strength, BuildingDamage, Health, Speed, SpriteAnimations, Fraction, VisualScaleSize, VisualScaleSizeData);
}
