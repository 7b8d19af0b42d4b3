/*
 * Pack sizes by which CardPacksData finds a content row.
 */
namespace Trovane.Model;

public enum CardsPackType
{
    None = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
}
