/*
 * Keys the rows of LeaguesData, whose rating ranges assign leagues.
 */
namespace Trovane.Model;

public enum League
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Platinum = 4,
}
