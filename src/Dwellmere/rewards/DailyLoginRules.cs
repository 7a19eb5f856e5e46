using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>The daily gift's day arithmetic and draws, on local dates taken from the web clock.</summary>
public static class DailyLoginRules
{
    /// <summary>The gift is due once the local date reaches the stored date; a date never stored (year 1) is due.</summary>
    public static bool IsDue(DateTime storedDate, DateTime localNow) => storedDate - localNow.Date <= TimeSpan.Zero;

    /// <summary>The date a claim stores: the next local midnight, or yesterday with the event-test switch so that the next gift is due at once.</summary>
    public static DateTime NextDueDate(DateTime localNow, bool eventTestMode) =>
        eventTestMode ? localNow.Date.AddDays(-1) : localNow.Date.AddDays(1);

    /// <summary>How many pool entries a days-1-to-6 draw may pick from at this level (the first ones).</summary>
    public static int AllowedEntries(int poolSize, int level) => level switch
    {
        >= 4 and <= 6 => Math.Min(2, poolSize),
        >= 7 and <= 9 => Math.Min(3, poolSize),
        _ => poolSize,
    };

    /// <summary>
    /// A uniform index below <paramref name="count"/> that differs from <paramref name="last"/>. With one entry
    /// (or one that is the last drawn) there is nothing else to draw, so the only entry is drawn again rather
    /// than drawing for ever; with none the answer is -1.
    /// </summary>
    public static int DrawDifferent(int count, int last, Random random)
    {
        if (count <= 0)
        {
            return -1;
        }

        if (last < 0 || last >= count)
        {
            return random.Next(count);
        }

        if (count == 1)
        {
            return 0;
        }

        var pick = random.Next(count - 1);
        return pick >= last ? pick + 1 : pick;
    }

    /// <summary>The kinds that have a balance, whichever box or list they come in; any other kind pays nothing.</summary>
    public static bool Pays(ERewardType type) => type is ERewardType.Coins or ERewardType.Gems or ERewardType.Shuffle or ERewardType.Bulb or ERewardType.Glass;

    /// <summary>Pays one gift into its balance and stores it at once; false (and a log line) for a kind without a balance.</summary>
    public static bool Grant(ERewardType type, int value, bool adViewed, string where)
    {
        if (!Pays(type))
        {
            Engine.Debug.LogWarning(where + ": a gift of kind " + type + " has no balance and pays nothing.");
            return false;
        }

        UIManager.Pay(type, value, adViewed);
        Shell.Prefs.Flush();
        return true;
    }
}
