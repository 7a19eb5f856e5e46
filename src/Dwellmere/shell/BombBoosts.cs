/*
 * Names the bomb and boost kinds with explicit, consecutive numbers from 0, where NONE is also the
 * enum's default value.
 */
namespace Dwellmere.Shell;

public enum BombBoosts
{
    NONE = 0,
    JAM = 1,
    SIMPLEBOMB = 2,
    HORIZONTALBOMB = 3,
    VERTICALBOMB = 4,
    CAKE = 5,
    SPARCKLE = 6,
}
