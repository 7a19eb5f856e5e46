/*
 * Checks how the consent form holds back the ad network, and what a kept, reset or unneeded choice
 * does. Each test starts an AdWorld, whose constructor clears the static AdConsent flags, then
 * reads the network's load log and the stored choice.
 */
using Dwellmere.Platform;
using Dwellmere.Platform.Ads;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Ads;

/// <summary>
/// The AdConsent flags are static, so these tests share a collection, which xUnit doesn't run in
/// parallel within itself.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class AdConsentTests
{
    private static AdNetworkSettings Required => new() { FillRate = 1, ConsentRequired = true, LatencySeconds = 0.1 };

    [Theory]
    [InlineData("AcceptButton", 1, true)]
    [InlineData("RefuseButton", 0, false)]
    public void No_ad_loads_before_the_form_is_answered_and_adapters_hear_only_an_acceptance(string button, int kept, bool granted)
    {
        using var world = new AdWorld(settings: Required);
        // Twenty times the 0.1 second latency, so the empty log isn't a matter of waiting too
        // briefly.
        world.Seconds(2);
        Assert.Empty(world.Ads.AdNetwork.LoadLog);
        Assert.False(AdConsent.Answered);
        world.Ads.RequestRewardedVideo();
        Assert.Empty(world.Ads.AdNetwork.LoadLog);

        world.Tap("MobileAdHandler/GoogleAdManager/ConsentForm/Panel/" + button);
        // The default of -1 tells a stored refusal, which is 0, from no stored choice.
        Assert.Equal(kept, world.World.Store.GetInt(ConsentService.ChoiceKey, -1));
        // A refusal also starts loading; it only keeps the adapters from being told of consent.
        Assert.NotEmpty(world.Ads.AdNetwork.LoadLog);
        Assert.Equal(granted, world.Ads.AdNetwork.AdaptersConsented);
        Assert.True(world.Manager.gdprObtained);
        Assert.True(AdConsent.Answered);
        Assert.Equal(granted, AdConsent.Obtained);
        world.Seconds(1);
        Assert.True(world.Ads.RewardedVideoAvailable);
    }

    [Fact]
    public void A_kept_choice_needs_no_form_and_a_reset_asks_again_at_the_next_start()
    {
        using (var world = new AdWorld(store => store.SetInt(ConsentService.ChoiceKey, 1), Required))
        {
            Assert.Null(world.World.Host.Find("MobileAdHandler/GoogleAdManager/ConsentForm"));
            Assert.NotEmpty(world.Ads.AdNetwork.LoadLog);
            world.Ads.ResetConsent();
            Assert.False(world.Manager.gdprObtained);
            Assert.Equal(-1, world.World.Store.GetInt(ConsentService.ChoiceKey, -1));
        }

        using var again = new AdWorld(settings: Required);
        Assert.NotNull(again.World.Host.Find("MobileAdHandler/GoogleAdManager/ConsentForm"));
    }

    [Fact]
    public void Without_the_consent_rule_the_network_starts_at_once()
    {
        using var world = new AdWorld();
        Assert.True(world.Ads.AdNetwork.Started);
        // Needing no answer is not an acceptance: the flag for adapters stays false while Answered
        // is true.
        Assert.False(world.Ads.AdNetwork.AdaptersConsented);
        Assert.True(AdConsent.Answered);
        Assert.Contains("house/rewarded-a", world.Ads.AdNetwork.LoadLog);
    }
}
