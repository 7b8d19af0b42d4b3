/*
 * The tracker keeps one mission per kind, so a set needs distinct kinds.
 */
namespace Trovane.Model;

public enum MissionType
{
    None = 0,
    WinLevel = 1,
    CollectResources = 2,
    CollectCards = 3,
    KillEnemyBot = 4,
    Shoot = 5,
    OpenCardsPack = 6,
}
