/*
 * Checks how EnergyManager keeps the player's lives and launch counters, and when UpdateManager
 * offers its reward after a trip to the store. xUnit builds the class anew for each test, so each
 * one gets its own ShellWorld. Saved values are set first, through GameConstants or the world's
 * store, because the managers read them as they start. The helpers then build the managers, and
 * the reward tests go on through CheckForReward and Exit, which together open the panel, pay out
 * and clear the flag.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Flow;

/// <summary>
/// Classes in one xUnit collection run one after another, which matters because GameConstants and
/// the managers' instance references are static and shared.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class LivesAndUpdateTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the manager on an inactive object, so that maxEnergyCount is already in place when
    /// SetActive(true) lets its start-up code run.
    /// </summary>
    private static EnergyManager NewLives(int max = 5)
    {
        var go = new GameObject("EnergyManager");
        go.SetActive(false);
        var lives = go.AddComponent<EnergyManager>();
        lives.maxEnergyCount = max;
        go.SetActive(true);
        return lives;
    }

    [Fact]
    public void A_fresh_install_has_the_maximum_and_keeps_it_whatever_the_levels_call()
    {
        var lives = NewLives();
        Assert.Equal(5, lives.MyEnergyCount);
        Assert.Equal(5, GameConstants.lifes);
        // Thirty losses against five lives: if each call took even one life, the single AddEnergy
        // after the loop could not bring the count back to 5.
        for (var level = 0; level < 30; level++)
        {
            lives.LoseEnergy();
            lives.UpdateTimerData();
            lives.ClampTimer(10);
        }

        lives.AddEnergy();
        Assert.Equal(5, lives.MyEnergyCount);
        Assert.False(lives.InfiniteLifeActive);
        Assert.Equal(0, lives.timeRemaingMin + lives.timeRemaingSec);
    }

    [Fact]
    public void A_bought_life_is_added_up_to_the_maximum()
    {
        // The stored count must be there before the manager starts. AddEnergy then takes 3 to 4
        // and writes it back, and BuyButton takes 4 to the maximum of 5.
        world.Store.SetInt("lifes", 3);
        var lives = NewLives();
        lives.AddEnergy();
        Assert.Equal(4, world.Store.GetInt("lifes", 0));
        lives.BuyButton();
        Assert.Equal(5, lives.MyEnergyCount);
        Assert.True(lives.IsPurchased);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 100)]
    [InlineData(100, 100)]
    public void Each_start_counts_one_launch_up_to_a_hundred(int before, int after)
    {
        GameConstants.NewGameLaunchCounter = before;
        // Starting from 7 shows that start-up sets this counter to 1 and does not add to it, which
        // would give 8.
        GameConstants.RemoveAdCrossPromoCounter = 7;
        NewLives();
        Assert.Equal(after, GameConstants.NewGameLaunchCounter);
        Assert.Equal(1, GameConstants.RemoveAdCrossPromoCounter);
    }

    [Fact]
    public void A_second_copy_removes_itself_without_counting_a_launch()
    {
        var first = NewLives();
        var counted = GameConstants.NewGameLaunchCounter;
        var second = NewLives();
        // The extra copy is looked at after one frame. A destroyed engine object converts to
        // false, and that is what the next assertion tests.
        world.Host.Step();
        Assert.False(second);
        Assert.Same(first, EnergyManager.Instance);
        Assert.Equal(counted, GameConstants.NewGameLaunchCounter);
    }

    /// <summary>
    /// Gives the component its versions and panels before activation, then runs one frame. The
    /// reward panel starts hidden and the notice visible.
    /// </summary>
    private UpdateManager NewUpdateCheck(float liveVersion, string running)
    {
        var go = new GameObject("UpdateManager");
        go.SetActive(false);
        var update = go.AddComponent<UpdateManager>();
        update.liveVersion = liveVersion;
        update.runningVersion = running;
        update.noticeKey = "v2";
        update.rewardPanel = new GameObject("RewardPanel");
        update.rewardPanel.SetActive(false);
        update.mainPanel = new GameObject("Notice");
        go.SetActive(true);
        world.Host.Step();
        return update;
    }

    /// <summary>
    /// The decimals of the live version act as a two-digit minor number: 1.05 stands for 1.5, so
    /// "1.4.9" falls short although 1.49 is the larger decimal. A live version of 0 offers nothing,
    /// even to "9.0.0".
    /// </summary>
    public static TheoryData<bool, float, string, bool, bool> RewardCases() => new()
    {
        // tapped update, live version, running version, in a room, panel shown
        { true, 1.05f, "1.5.0", true, true },
        { true, 1.05f, "1.5", true, true },
        { true, 1.05f, "1.4.9", true, false },
        { true, 1.1f, "1.10.0", true, true },
        { false, 1.05f, "1.5.0", true, false },
        { true, 0f, "9.0.0", true, false },
        { true, 1.05f, "1.5.0", false, false },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void The_reward_panel_opens_only_for_an_updated_game_in_a_room(bool tapped, float live, string running, bool inRoom, bool shown)
    {
        NewLives();
        var update = NewUpdateCheck(live, running);
        if (tapped)
        {
            update.updateRewardAvailable = true;
        }

        if (inRoom)
        {
            // A GameManager in the scene is what makes it count as a room.
            new GameObject("Room").AddComponent<GameManager>();
        }

        update.CheckForReward();
        Assert.Equal(shown, update.rewardPanel!.activeSelf);
        Assert.Equal(shown, update.VersionUpdateAvailable);

        update.Exit();
        Assert.False(update.updateRewardAvailable);
        Assert.False(update.rewardPanel.activeSelf);
        Assert.False(update.mainPanel!.activeSelf);
        Assert.False(update.VersionUpdateAvailable);
    }

    [Fact]
    public void Closing_the_reward_panel_grants_the_infinite_lives_it_offers()
    {
        var lives = NewLives();
        var update = NewUpdateCheck(1.05f, "1.6.0");
        // A count other than zero, so that the reset by Exit can be seen.
        update.NoticeCountShowed = 3;
        update.updateRewardAvailable = true;
        new GameObject("Room").AddComponent<GameManager>();
        update.CheckForReward();
        Assert.True(update.rewardPanel!.activeSelf);

        update.Exit();
        Assert.True(lives.InfiniteLifeActive);
        Assert.Equal(0, update.NoticeCountShowed);
        var end = lives.storage!.GetDateTimeData("infiniteEnergy");
        // The grant is thirty minutes from the moment of closing; the range allows for time
        // passing during the test.
        Assert.InRange((end - DateTime.Now).TotalMinutes, 29, 30.1);

        // Closing again grants nothing more: the trip to the store was used up.
        update.Exit();
        Assert.Equal(end, lives.storage.GetDateTimeData("infiniteEnergy"));
    }

    [Fact]
    public void Without_a_reward_panel_the_back_key_is_not_held()
    {
        var update = NewUpdateCheck(1.05f, "1.6.0");
        // Version, tapped flag and room all meet the conditions, so the missing panel alone keeps
        // VersionUpdateAvailable false.
        update.rewardPanel = null;
        update.updateRewardAvailable = true;
        new GameObject("Room").AddComponent<GameManager>();
        update.CheckForReward();
        Assert.False(update.VersionUpdateAvailable);
        Assert.True(world.Logged("no reward panel"));
    }

    [Fact]
    public void The_update_button_remembers_the_trip_to_the_store()
    {
        var update = NewUpdateCheck(1.05f, "1.0.0");
        update.UpdateGame();
        Assert.Equal(1, world.Store.GetInt("updateRewardAvailable", 0));
    }
}
