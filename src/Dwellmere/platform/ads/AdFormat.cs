/*
 * Tells the network and the ad view which kind of ad is meant, which decides its countdown and
 * buttons.
 */
namespace Dwellmere.Platform.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
}
