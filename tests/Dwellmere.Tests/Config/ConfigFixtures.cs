/*
 * Supplies one JSON text, mixing well-formed entries with malformed ones, that tests can place in
 * the store as the kept offline copy or hand to the configuration reader.
 */
namespace Dwellmere.Tests.Config;

/// <summary>A configuration file with every section, in the maker's format.</summary>
internal static class ConfigFixtures
{
    /// <summary>
    /// Versions appear as a number, a fraction (12.5) and a word ("x"). Among the lists are an
    /// index of -1, a sofa named twice, an entry with nom in place of name, a story without
    /// furnitures, a gem range without max and a text where a list belongs. The download tests rely
    /// on the story version reading as 12 and on the rewarded sequence alpha, beta, so changing
    /// those values breaks them. The closing quotes set how much indentation is stripped, so no
    /// line may start to the left of them.
    /// </summary>
    public const string Full = """
    {
      "interstitial_ad_interval_in_sec": "90",
      "level_bundle_version": 3,
      "story_bundle_version": 12.5,
      "story_data_bundle_version": "x",
      "piggy_off": 0,
      "piggy_review_mode": "yes",
      "language_bundle_version": 5,
      "stop_interstitial_unit_ab": 2,
      "stop_rewarded_unit_ab": 1,
      "welcome_back_reward": {
        "day_7": [ { "index": 0, "amount": 70, "type": "gems" }, { "index": 2, "amount": 5, "type": "coins" } ],
        "day_14": [ { "index": 1, "amount": 140, "type": "Gems" } ]
      },
      "daily_login_rewards": {
        "day_1_to_6": [ { "index": 0, "amount": 11, "type": "coins" }, { "index": -1, "amount": 99, "type": "gems" } ],
        "day_7": { "type_1": [ { "index": 0, "amount": 7, "type": "bulb" } ], "type_2": [ { "index": 0, "amount": 8, "type": "glass" } ] }
      },
      "daily_login_special_rewards": {
        "day_7": [ { "index": 0, "amount": 1, "type": "star" } ],
        "day_14": [ { "index": 1, "amount": 14, "type": "shuffle" } ],
        "day_21": [ { "index": 0, "amount": 21, "type": "gems" } ],
        "day_29": [ { "index": 0, "amount": 29, "type": "gems" } ]
      },
      "room_rewards": {
        "complete": [ { "type": "gems", "amount": 50, "story": 1 }, { "type": "coins", "amount": 300, "story": 9 } ],
        "furniture": [ { "story": 2, "type": "gems", "amount": 10, "name": "lamp" }, { "story": 3, "type": "bulb", "amount": 2, "name": "rug" } ],
        "remove_furniture": [ { "name": "sofa" }, { "name": "sofa" }, { "name": "ghost" }, { "nom": "lamp" } ]
      },
      "room_furniture_cost": [ { "story": 2, "furnitures": [ { "name": "lamp", "cost": 120 } ] }, { "story": 3 } ],
      "quest": {
        "info": [ { "index": 1, "min": 3, "max": 9 }, { "index": 5, "min": 1, "max": 2 } ],
        "daily": [ { "index": 0, "amount": 15, "type": "gems" } ],
        "weekly": [ { "index": 1, "amount": 45, "type": "coins" } ],
        "dailyGemRange": [ { "min": 1, "max": 2 }, { "min": 3 }, { "min": 5, "max": 6 }, { "min": 7, "max": 8 } ],
        "weeklyGemRange": "not a list"
      },
      "language_data": { "languagebundles": [ { "bundleName": "english", "bundleVersion": 2 } ], "bundleQ": [] },
      "rewarded_ad_sequence": [ "alpha", "beta" ],
      "interstital_ad_sequence": [ "gamma" ]
    }
    """;
}
