/*
 * Kinds of level, numbered explicitly so that reordering members changes no value.
 */
namespace Trovane.Model;

public enum LevelType
{
    Regular = 0,
    Boss = 1,
    Bonus = 2,
    Tutorial = 3,
    Level1vs1 = 4,
}
