using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder.Languages;

namespace Dwellmere.ContentBuilder.Config;

/// <summary>
/// The maker's configuration file: the hand-written tables of assets/config/remote_config.json with
/// "language_data" and the level bundle version filled in from the languages actually built.
/// </summary>
public static class ConfigFileBuilder
{
    /// <summary>Every top-level key the game reads, in its reading order.</summary>
    public static readonly string[] Keys =
    {
        "interstitial_ad_interval_in_sec", "level_bundle_version", "story_bundle_version", "story_data_bundle_version",
        "piggy_off", "piggy_review_mode", "language_bundle_version", "stop_interstitial_unit_ab", "stop_rewarded_unit_ab",
        "welcome_back_reward", "daily_login_rewards", "daily_login_special_rewards", "room_rewards", "room_furniture_cost",
        "quest", "store_multiplier_data", "language_data", "rewarded_ad_sequence", "interstital_ad_sequence",
    };

    private static readonly HashSet<string> RewardTypes = new(StringComparer.Ordinal) { "coins", "gems", "shuffle", "bulb", "glass", "star" };

    public static JsonObject Build(string templatePath, IReadOnlyList<LanguageInfo> languages, int levelBundleVersion)
    {
        var root = JsonFiles.ReadObject(templatePath);
        root["level_bundle_version"] = levelBundleVersion;
        var bundles = new JsonArray();
        var queue = new JsonArray();
        foreach (var language in languages)
        {
            bundles.Add(new JsonObject { ["bundleName"] = language.BundleName, ["bundleVersion"] = levelBundleVersion });
            queue.Add(new JsonObject { ["bundleName"] = language.BundleName });
        }

        root["language_data"] = new JsonObject { ["languagebundles"] = bundles, ["bundleQ"] = queue };

        var ordered = new JsonObject();
        foreach (var key in Keys)
        {
            if (!root.ContainsKey(key))
            {
                throw new ContentBuildException($"{templatePath}: the configuration file lacks \"{key}\"");
            }

            var value = root[key];
            root.Remove(key);
            ordered[key] = value;
        }

        if (root.Count > 0)
        {
            throw new ContentBuildException($"{templatePath}: \"{root.First().Key}\" is no key the game reads");
        }

        CheckRewards(ordered, templatePath);
        return ordered;
    }

    // A misspelt reward type is silently read as no reward at all, so the builder refuses it.
    private static void CheckRewards(JsonNode? node, string path)
    {
        switch (node)
        {
            case JsonObject obj:
                if (obj.TryGetPropertyValue("type", out var type) && obj.ContainsKey("amount") &&
                    (type is not JsonValue v || !v.TryGetValue<string>(out var name) || !RewardTypes.Contains(name)))
                {
                    throw new ContentBuildException($"{path}: reward type {type?.ToJsonString()} is not one the game knows");
                }

                foreach (var (_, child) in obj)
                {
                    CheckRewards(child, path);
                }

                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    CheckRewards(child, path);
                }

                break;
        }
    }
}
