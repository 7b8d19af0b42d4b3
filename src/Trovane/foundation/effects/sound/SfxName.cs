/*
 * Identifies sounds by explicit numbers; SfxesData searches its table for the value, and a name
 * without an entry plays nothing.
 */
namespace Trovane.Model;

/// <summary>The game's sound effects.</summary>
public enum SfxName
{
    None = 0,
    CannonShot = 1,
    CannonCharged = 2,
    CannonExtraShot = 3,
    BlockCollect = 4,
    StarCollect = 5,
    Victory = 6,
    Defeat = 7,
    ButtonClick = 8,
    EnemyCityProgressBarFill = 9,
    BarrackDamage = 10,
    BarrackDestroy = 11,
    OpponentSearch = 12,
    CardUpgrade = 13,
    MissionRewardClaim = 14,
}
