using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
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
        "quest", "store_multiplier_data", "language_data", "rewarded_ad_sequence", "interstital_ad_sequence", "more_games",
    };

    private static readonly HashSet<string> RewardTypes = new(StringComparer.Ordinal) { "coins", "gems", "shuffle", "bulb", "glass", "star" };

    public static JsonObject Build(string templatePath, IReadOnlyList<LanguageInfo> languages, int levelBundleVersion, int? languageBundleVersion = null)
    {
        var root = JsonFiles.ReadObject(templatePath);
        root["level_bundle_version"] = levelBundleVersion;
        if (languageBundleVersion is { } sheetVersion)
        {
            root["language_bundle_version"] = sheetVersion;
        }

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

    /// <summary>
    /// The localisation bundle's version, taken from the sheet it carries: a game that has a bundle of
    /// another version downloads the new one, so changed texts reach players who already cached the old.
    /// </summary>
    public static int SheetVersion(string csv)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(csv));
        return 1 + (int)(BinaryPrimitives.ReadUInt32BigEndian(digest) & 0x3FFFFFFF);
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
