/*
 * Chooses an ability's icon; Area also marks the ability ChampionData links to the level.
 */
namespace Trovane.Model;

public enum ChampionAbilityType
{
    None = 0,
    Passive = 1,
    Primary = 2,
    Area = 3,
}
