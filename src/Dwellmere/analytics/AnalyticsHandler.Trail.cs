/*
 * Keeps the player's place as a list of panel names and reports it as impression and button
 * events. The impression call edits the list and joins it into one dotted text behind the story
 * and game panel names. That text is shared state: button taps use it as their prefix, and its
 * ending picks the code in the placement id. Setting a different game panel empties the list and
 * the text, so the panel properties are to be set before the impressions that belong to them.
 */
using System.Globalization;
using System.Text;

namespace Dwellmere.Analytics;

/// <summary>The panel trail: where the player is, as impressions, button taps and a short placement id.</summary>
public sealed partial class AnalyticsHandler
{
    /// <summary>Suffixes of the panel name and their placement codes, tried in this order.</summary>
    internal static readonly (string Suffix, string Code)[] PlacementCodes =
    [
        ("main.menu.panel", "1001"), ("offerwall.panel", "1002"), ("furniture.reward.panel", "1003"),
        ("quest.daily.reward.panel", "1004"), ("quest.weekly.reward.panel", "1005"),
        ("daily.login.normal.reward.panel", "1006"), ("daily.login.special.reward.panel", "1007"),
        ("completed.reward.panel", "1008"), ("extra.words.reward.panel", "1009"), ("fourteen.day.reward.panel", "1010"),
        ("seven.day.reward.panel", "1011"), ("win.panel", "1012"), ("lose.panel", "1013"), ("store.mini.offers.panel", "1014"),
        ("store.more.offers.panel", "1015"), ("deals.d1.panel", "1016"), ("deals.d2.panel", "1017"), ("deals.d3.panel", "1018"),
        ("deals.d4.panel", "1019"), ("deals.d5.panel", "1020"), ("deals.d6.panel", "1021"), ("deals.d7.panel", "1022"),
        ("deals.d8.panel", "1023"), ("piggy.panel", "1024"), ("story.panel", "1025"), ("word.panel", "1026"),
        ("room.panel", "1027"), ("couponStore.panel", "1028"),
    ];

    public string storyPanelType = "na";
    public string storyPanelPlacementId = "na";
    public string gamePanelType = "na";
    public string gamePanelPlacementId = "na";
    public List<string> impressions = new();
    public string impression = "";
    public string impressionId = "na";

    private EStoryPanelType storyPanelKind;
    private EGamePanelType gamePanelKind;

    public EStoryPanelType StoryPanelType
    {
        get => storyPanelKind;
        set
        {
            storyPanelKind = value;
            // The name also prefixes the per-level timer keys in the preferences, so renaming an
            // enum member changes stored keys as well as event texts.
            storyPanelType = value.ToString();
            storyPanelPlacementId = TwoDigits((int)value);
        }
    }

    public EGamePanelType GamePanelType
    {
        get => gamePanelKind;
        set
        {
            // The comparison must come before the assignments below, or a change would go
            // unnoticed. Setting the same panel again keeps the trail.
            if (value.ToString() != gamePanelType)
            {
                impressions.Clear();
                impression = "";
            }

            gamePanelKind = value;
            gamePanelType = value.ToString();
            gamePanelPlacementId = TwoDigits((int)value);
        }
    }

    public void LogFirebaseEvent_Impression(string ui_impression, bool log, bool skip)
    {
        var own = BeginEvent();
        ui_impression ??= "";
        string reported;
        if (skip)
        {
            // A skipped impression leaves the trail alone, so the placement id below still comes
            // from the stored trail text.
            reported = storyPanelType + dot + gamePanelType + dot + ui_impression;
        }
        else
        {
            var at = impressions.IndexOf(ui_impression);
            if (at >= 0)
            {
                // Coming back to a panel drops those opened after it: with a, b, c in the list,
                // reporting b leaves a, b.
                impressions.RemoveRange(at + 1, impressions.Count - at - 1);
            }
            else if (ui_impression.Length > 0)
            {
                impressions.Add(ui_impression);
            }
            else if (impressions.Count > 0)
            {
                // An empty name means one step back: the last panel is removed, and an empty list
                // stays empty.
                impressions.RemoveAt(impressions.Count - 1);
            }

            impression = storyPanelType + dot + gamePanelType + dot + JoinTrail(impressions);
            reported = impression;
        }

        // The trail is already updated here, so a call with log false still moves the player's
        // place.
        if (!log)
        {
            return;
        }

        ProcessImpressionId();
        Param(own, "ui_impression", reported);
        eventLog.Append(newLine).Append("for_dev_impression_id -> ").Append(impressionId);
        Send("impression", own);
    }

    public void LogFirebaseEvent_ButtonTap(string buttonName, bool skip)
    {
        var own = BeginEvent();
        var full = skip ? storyPanelType + dot + gamePanelType + dot + buttonName : impression + dot + buttonName;
        Param(own, "button", full);
        Send("button_tap", own);
    }

    public void ProcessImpressionId()
    {
        // The first matching suffix wins and case counts. Story id "01", game id "02" and a trail
        // ending in "win.panel" give "IB_01_02_1012"; without a match the previous id stays.
        foreach (var (suffix, code) in PlacementCodes)
        {
            if (impression.EndsWith(suffix, StringComparison.Ordinal))
            {
                impressionId = "IB" + seperator + storyPanelPlacementId + seperator + gamePanelPlacementId + seperator + code;
                return;
            }
        }
    }

    // Every item joined on top drops the word "panel" from what is below it.
    internal static string JoinTrail(IReadOnlyList<string> trail)
    {
        var text = new StringBuilder();
        for (var i = 0; i < trail.Count; i++)
        {
            if (i > 0)
            {
                // For "main.menu.panel" then "win.panel", the text shrinks to "main.menu." and
                // ends as "main.menu.win.panel". A dot is added only where none is left at the
                // end.
                text.Replace("panel", "");
                if (text.Length > 0 && text[^1] != '.')
                {
                    text.Append('.');
                }
            }

            text.Append(trail[i]);
        }

        return text.ToString();
    }

    private static string TwoDigits(int value) => value <= 9 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
