/*
 * Names the boosters by fixed numbers, with zero reserved for none.
 */
namespace Dwellmere.WordPuzzle;

public enum BoosterType
{
    NONE = 0,
    MAGIC_BULB = 1,
    MAGIC_FAN = 2,
    MAGIC_ROCKET = 3,
}
