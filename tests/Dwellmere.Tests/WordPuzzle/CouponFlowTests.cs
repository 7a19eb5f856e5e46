/*
 * Checks the coupons attached to words while a live event runs: how they are dealt, shown,
 * collected, stored and paid out. The constructor puts an active event and a trusted clock in
 * place before any level opens, and each test then plays level 25 in that setting. The flags live
 * in the manager's hasCoupon list, one entry per word, where 1 marks a coupon. Finding a flagged
 * word clears its flag, raises the level's counter and flags another unfound word. The win moves
 * the counter into the player's total.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Events;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;
using Tarnwick.WordSearch;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>Coupon words of a level played while a live event runs.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class CouponFlowTests : IDisposable
{
    private readonly WordWorld world;
    private readonly GameObject events;

    public CouponFlowTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
        // The event counts as running only by this supplied time, which is set between its start
        // and end days so that the result does not depend on the machine's clock.
        world.Root.HasTimeFromInternet = true;
        world.Root.InternetDateTimeAll = new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
        events = new GameObject("GameDataHandler");
        var handler = events.AddComponent<GameDataHandler>();
        handler.ActiveEventData = new GameEventData { StartDay = new DateTime(2026, 12, 1), EndDay = new DateTime(2027, 1, 10) };
        // Opening a level loads a scene, and without this the event handler would be destroyed
        // along with the old one.
        EngineObject.DontDestroyOnLoad(events);
    }

    public void Dispose()
    {
        // Scene changes do not remove this object, so it is destroyed here; otherwise the event
        // would leak into later tests.
        EngineObject.DestroyImmediate(events);
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Fact]
    public void Three_unfound_words_carry_coupons_a_found_one_pays_and_passes_its_flag_on()
    {
        world.OpenLevel(25);
        var manager = world.Manager;
        Assert.True(world.Gui.eventActive);
        Assert.True(world.Gui.couponContainerObject!.activeSelf);
        // A level with fewer than three words gets one coupon per word.
        Assert.Equal(Math.Min(3, world.Board.words.Count), manager.hasCoupon.Sum());
        // The flags are stored as soon as they are dealt, in the same form that a resumed level
        // reads back.
        Assert.Equal(Tarnwick.Utilities.ConvertToJsonString(new Dictionary<string, object?> { ["hasCoupon"] = manager.hasCoupon.ToList() }), GameManager.LevelCouponsData);

        var flagged = manager.hasCoupon.IndexOf(1);
        world.SwipeWord(world.Board.words[flagged]);

        Assert.Equal(1, Dwellmere.WordPuzzle.WordGui.CouponsCollectedInThisLevel);
        Assert.Equal(0, manager.hasCoupon[flagged]);
        // The total stays at three because the flag moves to another unfound word. With exactly
        // three words just two are left to carry one, so it drops to 2.
        Assert.Equal(Math.Min(3, world.Board.words.Count - 1), manager.hasCoupon.Sum());
        Assert.Equal("1", world.Gui.couponTextElement!.text);

        // The won coupon flies from its word to the counter, which bounces as it lands.
        var fly = world.Gui.couponParticle!;
        Assert.True(fly.gameObject.activeSelf);
        world.Host.StepUntil(() => !fly.gameObject.activeSelf, 120);
        // Caught at the moment of landing, while the counter is still shrunk by its bounce.
        Assert.InRange(world.Gui.couponContainerObject.transform.localScale.X, 0.8f, 0.95f);
    }

    [Fact]
    public void A_fresh_event_level_opens_with_three_coupons_of_the_event_s_kind_landing_on_the_board_in_one_of_the_layouts()
    {
        GameConstants.Level = 25;
        // Loads the scene directly so that the test can stop while the opening animation is still
        // on screen.
        world.Host.LoadScene(Dwellmere.WordPuzzle.WordGui.SceneName);
        world.Host.StepUntil(() => WordGui.instance?.couponAnimContainerObject is { activeSelf: true }, 60 * 10);
        var opening = world.Gui.couponAnimContainerObject!.GetComponent<CouponAnimHandler>()!;
        var coupons = new[] { opening.coupon1!, opening.coupon2!, opening.coupon3! };
        Assert.All(coupons, c => Assert.True(c.gameObject.activeSelf));
        // Layout numbers start at 1 while the array starts at 0.
        var layout = CouponAnimHandler.Layouts[opening.layout - 1];
        for (var i = 0; i < 3; i++)
        {
            var end = coupons[i].movementEnd;
            Assert.InRange(end.X, layout[i].X0, layout[i].X1);
            Assert.InRange(end.Y, layout[i].Y0, layout[i].Y1);
        }

        // Each lands on its point with a sparkle; the opening is gone after the longest flight.
        world.Host.StepUntil(() => coupons.All(c => c.sparkle!.activeSelf || !c.gameObject.activeSelf), 60 * 3);
        Assert.All(coupons, c => Assert.True(System.Numerics.Vector2.Distance(c.transform.anchoredPosition, new System.Numerics.Vector2(c.movementEnd.X, c.movementEnd.Y)) < 1f));
        world.Host.StepSeconds(opening.maxTime);
        Assert.False(opening.gameObject.activeSelf);
        Assert.All(coupons, c => Assert.False(c.gameObject.activeSelf));
    }

    [Theory]
    [InlineData("winter-cabin-2026", true)]
    [InlineData("autumn-harvest-2026", false)]
    public void Snow_falls_behind_the_levels_of_a_winter_event_a_flake_every_half_second_or_so(string eventKey, bool snowing)
    {
        // Set before the level opens, because the choice to show snow is made by then.
        GameDataHandler.Instance!.ActiveEventData!.UniqueKey = eventKey;
        world.OpenLevel(25);
        var snow = world.Gui.snowObject!;
        Assert.Equal(snowing, snow.activeSelf);
        if (!snowing)
        {
            return;
        }

        // No flake ends its fall within the first nine seconds, so the falling ones only grow in number.
        var flakes = snow.GetComponent<SnowParticleHandler>()!.particles;
        // Keeps the flakes already falling as a fixed list, so that later ones do not mix into the
        // height comparison.
        var falling = flakes.Where(f => f.gameObject.activeSelf).ToList();
        Assert.NotEmpty(falling);
        var heights = falling.Select(f => f.transform.anchoredPosition.Y).ToList();
        world.Host.StepSeconds(3);
        Assert.All(falling.Zip(heights), p => Assert.True(p.First.transform.anchoredPosition.Y < p.Second));
        // Three seconds at about one flake per half second give roughly six new ones; the range
        // leaves room for uneven gaps.
        Assert.InRange(flakes.Count(f => f.gameObject.activeSelf) - falling.Count, 3, 6);
    }

    [Fact]
    public void Coupons_found_while_the_event_ran_are_credited_at_the_win_even_after_the_event_closed()
    {
        var before = GameConstants.Coupons;
        world.OpenLevel(25);
        var manager = world.Manager;
        var words = world.Board.words.ToList();
        // Words with coupons come first. The order is fixed by ToList before any swipe, because
        // each find moves flags around and would otherwise disturb it.
        foreach (var i in Enumerable.Range(0, words.Count).OrderByDescending(i => manager.hasCoupon[i]).ToList())
        {
            // The event closes just before the word with the highest index is swiped, so the win
            // that follows always comes after the close.
            if (i == words.Count - 1)
            {
                GameDataHandler.Instance!.ActiveEventData!.EventCompleted = true;
            }

            world.SwipeWord(words[i]);
        }

        world.Host.StepSeconds(2.5);
        Assert.True(world.Gui.winPanel!.activeInHierarchy);
        var won = GameConstants.Coupons - before;
        // Three coupons are dealt at the start, and flags passed on to other words can raise the
        // total further.
        Assert.True(won >= 3);
        // The level's counter is emptied once it has been credited, so the same coupons cannot be
        // paid twice.
        Assert.Equal(0, Dwellmere.WordPuzzle.WordGui.CouponsCollectedInThisLevel);

        // The win panel counts the level's coupons in place of its coins.
        Assert.True(world.Gui.winCouponContainerObject!.activeInHierarchy);
        Assert.False(world.Gui.winCoinContainerObject!.activeInHierarchy);
        Assert.Equal(won.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Gui.winCouponTextElement!.text);
    }

    [Theory]
    [InlineData("{\"hasCoupon\":[1,0,0,1]}", true)]
    [InlineData("not json", false)]
    public void Stored_coupon_flags_come_back_on_a_resume_and_garbled_ones_are_drawn_again(string stored, bool kept)
    {
        world.OpenLevel(25);
        var manager = world.Manager;
        // Empties the flags dealt at opening, so whatever is there afterwards comes from the
        // stored text or from a new draw.
        manager.hasCoupon.Clear();
        GameManager.LevelCouponsData = stored;

        manager.UpdateCouponDataOnBoard();

        Assert.Equal(world.Board.words.Count, manager.hasCoupon.Count);
        Assert.Equal(Math.Min(3, world.Board.words.Count), manager.hasCoupon.Sum());
        if (kept)
        {
            Assert.Equal(1, manager.hasCoupon[0]);
            Assert.Equal(1, manager.hasCoupon[3]);
        }
        else
        {
            // Unreadable text is logged and replaced by a full new draw, so the level still opens
            // with its coupons.
            Assert.True(world.Logged("coupon words are not readable"));
        }
    }
}
