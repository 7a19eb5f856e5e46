/*
 * Identifies the sub-screen to open; deep links can choose Challenges.
 */
namespace Dwellmere.Shell;

public enum ESubScreenType
{
    None = 0,
    Clients = 1,
    Challenges = 2,
    Length = 3,
}
