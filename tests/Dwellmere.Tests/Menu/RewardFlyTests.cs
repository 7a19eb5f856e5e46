/*
 * Checks the reward icons of UIParticle and UIParticleHandler by stepping simulated time and
 * counting the icons in flight. The first four tests build an effect through Effect, start it with
 * OnInitialise, advance world.Host and compare Flying and the ends counter with what that moment
 * should show. The last two go through UIParticleHandler, once directly and once by way of a
 * room's UIManager after a won level. The menu singletons are static, so the constructor and
 * Dispose both reset them, and the xUnit collection keeps these tests from running in parallel
 * with others in it.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>Rewards flying to their counters: icon counts, timing of the end step, repeated requests and the won-level entry.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RewardFlyTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly RectTransform canvas;
    private readonly RectTransform counter;
    /// <summary>
    /// Counts calls of an effect's end callback. xUnit builds a new instance for each test case, so
    /// the count starts at zero for every row of a theory.
    /// </summary>
    private int ends;

    public RewardFlyTests()
    {
        // Runs before any object is built, so a test does not start on singletons left by an
        // earlier one.
        MenuWorld.ResetMenuSingletons();
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvas = canvasObject.transform;
        counter = new GameObject("CoinCounter", canvas).transform;
        counter.anchoredPosition = new Vector2(700f, 450f);
    }

    public void Dispose()
    {
        world.Dispose();
        MenuWorld.ResetMenuSingletons();
    }

    private UIParticle Effect(int pool)
    {
        // The effect holds pool icons that fly to counter. Effects made in the same test would all
        // add to the one ends count.
        var effect = UIParticle.Create(canvas, "Coins", null, pool, counter);
        effect.callbackEvents.AddListener(() => ends++);
        return effect;
    }

    /// <summary>
    /// Looks at activeInHierarchy, so an icon under a switched-off parent is not counted even if
    /// its own flag is on.
    /// </summary>
    private static int Flying(UIParticle effect) => effect.particles.Count(p => p.gameObject.activeInHierarchy);

    /// <summary>
    /// The number in flight is the smaller of asked and pool minus one: 10 asked of a pool of 8
    /// gives 7, 3 asked gives 3, and a pool of 1 gives 0. With nothing to fly, the effect object
    /// stays off and the end callback does not come.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 7)]
    [InlineData(8, 3, 3)]
    [InlineData(1, 5, 0)]
    [InlineData(8, 0, 0)]
    public void At_most_one_icon_fewer_than_the_pool_flies(int pool, int asked, int flies)
    {
        var effect = Effect(pool);

        effect.OnInitialise(asked, 0.1f);
        // 0.3 s is past the start delay of 0.1 s but before the first landing, so the full count
        // is in the air.
        world.Host.StepSeconds(0.3);

        Assert.Equal(flies, Flying(effect));
        Assert.Equal(flies > 0, effect.gameObject.activeSelf);
        world.Host.StepSeconds(2);
        Assert.Equal(flies > 0 ? 1 : 0, ends);
    }

    /// <summary>
    /// EndTime gives 1.2 s for five icons, so the test looks on both sides of it: after about 1.1 s
    /// the last icon is still out, and after about 1.25 s the run has ended.
    /// </summary>
    [Fact]
    public void The_end_step_waits_until_the_last_icon_has_landed_on_the_counter()
    {
        var effect = Effect(8);
        effect.OnInitialise(5, 0f);
        world.Host.Step();
        var last = effect.particles[4];

        world.Host.StepSeconds(1.1);
        Assert.Equal(0, ends);
        Assert.True(last.gameObject.activeInHierarchy);
        // An icon in flight hangs under the counter. When the run ends it is put back under the
        // effect, which the check on all particles below confirms.
        Assert.Same(counter, last.parent);

        world.Host.StepSeconds(0.15);
        Assert.Equal(1, ends);
        Assert.False(effect.gameObject.activeSelf);
        Assert.All(effect.particles, p => Assert.Same(effect.transform, p.parent));
        Assert.Equal(1.2f, UIParticle.EndTime(5, 0.1f), 4);
    }

    /// <summary>
    /// The first wait keeps its length and the second request replaces the count. At 0.2 + 0.4 =
    /// 0.6 s the first wait of 0.5 s is over and the 3 s of the second are not, yet five icons fly,
    /// not two.
    /// </summary>
    [Fact]
    public void A_second_request_while_waiting_flies_the_second_count_when_the_first_wait_ends()
    {
        var effect = Effect(8);
        effect.OnInitialise(2, 0.5f);
        world.Host.StepSeconds(0.2);
        effect.OnInitialise(5, 3f);

        world.Host.StepSeconds(0.4);
        Assert.Equal(5, Flying(effect));
    }

    /// <summary>
    /// The second request comes while the first three icons are still out. Six icons are then in
    /// flight, not nine, and one end callback serves both requests.
    /// </summary>
    [Fact]
    public void A_second_grant_during_a_run_flies_its_icons_and_the_end_step_comes_once()
    {
        var effect = Effect(8);
        effect.OnInitialise(3, 0f);
        world.Host.StepSeconds(0.5);
        Assert.True(effect.Running);

        effect.OnInitialise(6, 0f);
        world.Host.StepSeconds(0.1);
        Assert.Equal(6, Flying(effect));
        world.Host.StepSeconds(2);

        Assert.Equal(1, ends);
        Assert.False(effect.gameObject.activeSelf);
    }

    /// <summary>
    /// The effect names differ from the reward names in places: Shuffle flies on the fan and Glass
    /// on the rocket. None and the value 8 start no effect.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.Coins, "coins")]
    [InlineData(ERewardType.Gems, "gems")]
    [InlineData(ERewardType.Shuffle, "fan")]
    [InlineData(ERewardType.Bulb, "bulb")]
    [InlineData(ERewardType.Glass, "rocket")]
    [InlineData(ERewardType.Star, "star")]
    [InlineData(ERewardType.Coupon, "coupon")]
    [InlineData(ERewardType.None, null)]
    [InlineData((ERewardType)8, null)]
    public void Each_reward_kind_flies_on_its_own_effect(ERewardType kind, string? effectName)
    {
        var handler = new GameObject("Particles", canvas).AddComponent<UIParticleHandler>();
        var effects = new Dictionary<string, UIParticle>();
        foreach (var name in new[] { "coins", "gems", "fan", "bulb", "rocket", "star", "coupon" })
        {
            effects[name] = UIParticle.Create(canvas, name, null, 4, counter);
        }

        handler.memoryParticleElement = effects["coins"];
        handler.gemParticleElement = effects["gems"];
        handler.shuffleParticleElement = effects["fan"];
        handler.bulbParticleElement = effects["bulb"];
        handler.glassParticleElement = effects["rocket"];
        handler.starParticleElement = effects["star"];
        handler.couponParticleElement = effects["coupon"];

        handler.ShowParticle(kind, 3, 0f, hour: false);

        // ShowParticle switches the effect on at once, so no step is needed before the check.
        // Comparing the whole list also catches a second effect switched on by mistake.
        Assert.Equal(effectName == null ? [] : [effectName], effects.Where(e => e.Value.gameObject.activeSelf).Select(e => e.Key).ToArray());
    }

    /// <summary>
    /// With an event running, the four collected coupons are taken out of couponsCollected and fly.
    /// Without one they stay there and nothing flies.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4)]
    public void After_a_won_level_the_room_shows_the_old_balances_and_coupons_fly_only_during_an_event(bool eventRuns, int couponsLeft)
    {
        world.Store.SetInt("OldCoins", 300);
        world.Store.SetInt("OldCoupons", 12);
        world.Store.SetInt("Level", 30);
        GameConstants.gamewin = true;
        GameConstants.couponsCollected = 4;
        var root = new GameObject("DDHandler").AddComponent<DontDestroy>();
        root.timeServerURL = TestServer.ClosedUrl;
        root.HasTimeFromInternet = true;
        // The time is fixed by hand, so the event window below, one day to either side of it,
        // contains the present on every run.
        root.InternetDateTimeAll = new DateTime(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);
        var events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
        if (eventRuns)
        {
            events.ActiveEventData = new GameEventData { StartDay = root.InternetDateTimeAll.AddDays(-1), EndDay = root.InternetDateTimeAll.AddDays(1) };
        }

        var room = new GameObject("UIManager", canvas).AddComponent<UIManager>();
        room.coinsBalanceText = new GameObject("Coins", canvas).AddComponent<Dwellmere.Engine.UI.Text>();
        room.couponBalanceText = new GameObject("Coupons", canvas).AddComponent<Dwellmere.Engine.UI.Text>();
        var handler = new GameObject("Particles", canvas).AddComponent<UIParticleHandler>();
        handler.couponParticleElement = Effect(8);
        world.Host.Step();

        Assert.Equal("300", room.coinsBalanceText.text);
        Assert.Equal("12", room.couponBalanceText.text);
        Assert.False(GameConstants.gamewin);
        Assert.Equal(couponsLeft, GameConstants.couponsCollected);
        // The coupons hold back at first: after 1.6 s none is in flight, and after 2.1 s all four
        // are.
        world.Host.StepSeconds(1.6);
        Assert.Equal(0, Flying(handler.couponParticleElement));
        world.Host.StepSeconds(0.5);
        Assert.Equal(eventRuns ? 4 : 0, Flying(handler.couponParticleElement));
    }
}
