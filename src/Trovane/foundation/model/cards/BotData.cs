using Trovane.Components;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>What mob and champion cards share: fighting values per level and the unit's visual tables.</summary>
public abstract class BotData : CardData
{
    public float DefaultStrength;
    public float StrengthIncreaseFactor = 1.05f;
    public float DefaultBuildingDamage = 1f;
    public float DefaultHealth;
    public float HealthIncreaseFactor = 1.05f;
    /// <summary>The speed shown on the card.</summary>
    public float DefaultSpeed;
    /// <summary>Lane speed of the player's units of this card.</summary>
    public float ActualSpeed = 2.5f;
    /// <summary>Lane speed when the card is the opponent's.</summary>
    public float ActualEnemySpeed = 2.5f;
    public float SpeedIncreaseDelta = 1f;
    public SpriteAnimations SpriteAnimations = new();
    public VisualScaleSizes VisualScaleSizes = new();
    public VisualHeightPosDelta VisualHeightPosDelta = new();

    public float Strength => GetCurrentUpgradedStat(DefaultStrength, StrengthIncreaseFactor);
    public float Health => GetCurrentUpgradedStat(DefaultHealth, HealthIncreaseFactor);
    public uint NextUpgradedStrength => CardMath.TruncateToUInt(GetNextUpgradedStat(DefaultStrength, StrengthIncreaseFactor));
    public uint NextUpgradedHealth => CardMath.TruncateToUInt(GetNextUpgradedStat(DefaultHealth, HealthIncreaseFactor));

    public float Speed => CardMath.TruncateToUInt(DefaultSpeed + SpeedIncreaseDelta * (float)unchecked(CardLevelNumber.Value - 1));
    public uint NextUpgradedSpeed => CardMath.TruncateToUInt(DefaultSpeed + SpeedIncreaseDelta * (float)CardLevelNumber.Value);

    public abstract uint BuildingDamage { get; }

    /// <summary>The first idle frame of the player's side.</summary>
    protected override Sprite? MakeCardArt()
    {
        foreach (var animation in SpriteAnimations.Animations)
            if (animation.AnimationName == AnimationName.Idle)
                return animation.GetAnimationAsset(BotFraction.Ally)?.Frames is { Count: > 0 } frames ? frames[0].Sprite : null;
        return null;
    }
}
