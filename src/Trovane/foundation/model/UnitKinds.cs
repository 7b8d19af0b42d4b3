/*
 * Card kinds and the cards within each; CannonArt uses CannonName's number to choose colour and
 * size, so renumbering changes the pictures.
 */
namespace Trovane.Model;

public enum UnitType
{
    None = 0,
    Cannon = 1,
    Mob = 2,
    Champion = 3,
}

/// <summary>
/// Numbered differently from UnitType: Mob is 1 here but 2 there, so map by name, not by cast.
/// </summary>
public enum BotType
{
    None = 0,
    Mob = 1,
    Champion = 2,
}

public enum CannonName
{
    None = 0,
    Cannon1 = 1,
    Cannon2 = 2,
    Cannon3 = 3,
    Cannon4 = 4,
    Cannon5 = 5,
    Cannon6 = 6,
    Cannon7 = 7,
}

public enum MobName
{
    None = 0,
    Mob1 = 1,
    Mob2 = 2,
    Mob3 = 3,
    Mob4 = 4,
    Mob5 = 5,
    Mob6 = 6,
    Mob7 = 7,
    Mob8 = 8,
}

public enum ChampionName
{
    None = 0,
    Champion1 = 1,
    Champion2 = 2,
    Champion3 = 3,
    Champion4 = 4,
}
