using System.Numerics;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>A cannon card: how many mobs it fires per second and how it spreads them over its barrels.</summary>
public class CannonData : CardData
{
    public CannonName CannonName;
    /// <summary>Path of the cannon's template, instantiated by the level.</summary>
    public string CannonSample = "";
    public float DefaultBotsPerSecond;
    public float DefaultFireRate = 0.5f;
    public float BotsPerSecondIncreaseFactor = 1.05f;
    public Vector2 BotsPerShoot;

    /// <summary>Seconds between shots; does not grow with the level.</summary>
    public float FireRate => DefaultFireRate;
    public float BotsPerSecond => GetCurrentUpgradedStat(DefaultBotsPerSecond, BotsPerSecondIncreaseFactor);
    public float NextUpgradedBotsPerSecond => GetNextUpgradedStat(DefaultBotsPerSecond, BotsPerSecondIncreaseFactor);

    protected override Sprite? MakeCardArt() => CannonArt.Paint(CannonName);

    public override void AddCards(uint count)
    {
        base.AddCards(count);
        RaiseCardsCollected(new CardsCollectedEventData(CannonName, count));
    }
}
