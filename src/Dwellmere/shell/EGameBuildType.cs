/*
 * Names the build kinds; DontDestroy enables TestMode for anything but Prod.
 */
namespace Dwellmere.Shell;

public enum EGameBuildType
{
    Prod = 0,
    Staging = 1,
    Test = 2,
}
