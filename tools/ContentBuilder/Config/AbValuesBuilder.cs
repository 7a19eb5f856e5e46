/*
 * Turns the A/B source file into a flat object of strings, in the order of the Values table and
 * not of the source. Build takes each listed key's value as text, has Parses judge it by the key's
 * Kind, and afterwards looks for source keys the table lacks. The first fault found throws a
 * ContentBuildException with the path and the key, so a returned object holds exactly the table's
 * keys.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.ContentBuilder.Config;

/// <summary>
/// The 25 A/B values the remote-values service serves, each as the text the game parses for its
/// kind. A value that would not parse for its kind would silently keep the player's default, so the
/// builder refuses it.
/// </summary>
public static class AbValuesBuilder
{
    private enum Kind
    {
        Int,
        Bool,
        Text,
        JsonObject,
    }

    private static readonly (string Key, Kind Kind)[] Values =
    {
        ("admob_open_ad_active", Kind.Bool), ("admob_open_ad_time", Kind.Int), ("daily_login_start_level", Kind.Int),
        ("enable_readytocollect_onminvalue", Kind.Bool), ("offerwall_ads_buffer", Kind.Int), ("offerwall_ads_overall_buffer", Kind.Int),
        ("piggy_bank_trigger_buffer_level", Kind.Int), ("piggy_buffer_level_last_tier", Kind.Int), ("offerwall_ads_limit", Kind.Int),
        ("offerwall_ads_reward_gem", Kind.Int), ("toggle_launch_ads", Kind.Int), ("welcome_back_seven", Kind.Int),
        ("welcome_back_fourteen", Kind.Int), ("piggy_70_off_timer", Kind.Int), ("level_end_rewards", Kind.JsonObject),
        ("level_exit_button", Kind.Int), ("story_rewards", Kind.JsonObject), ("coupon_events_active", Kind.Bool),
        ("store_type", Kind.Text), ("ad_interstitial_unit_type", Kind.Text), ("ad_rewarded_unit_type", Kind.Text),
        ("offerwall_button", Kind.Bool), ("interstitial_time", Kind.Int), ("level_end_ad_start_level", Kind.Int),
        ("auto_store_trigger", Kind.JsonObject),
    };

    public static int Count => Values.Length;

    public static JsonObject Build(string path)
    {
        var source = JsonFiles.ReadObject(path);
        var output = new JsonObject();
        foreach (var (key, kind) in Values)
        {
            if (!source.TryGetPropertyValue(key, out var node) || node == null)
            {
                throw new ContentBuildException($"{path}: the A/B value \"{key}\" is missing");
            }

            // A JSON string gives its bare content and other nodes their JSON text, so 5 and "5"
            // both become 5. A JSON true becomes the text true, which Kind.Bool refuses because it
            // takes only 0 or 1.
            var text = node is JsonValue value && value.TryGetValue<string>(out var s) ? s : node.ToJsonString();
            if (!Parses(kind, text))
            {
                throw new ContentBuildException($"{path}: \"{key}\" = {text} does not read as {kind}");
            }

            output[key] = text;
        }

        // A misspelt key has already failed above as missing, so this catches only keys beyond a
        // complete set.
        var unknown = source.Select(p => p.Key).FirstOrDefault(k => Values.All(v => v.Key != k));
        if (unknown != null)
        {
            throw new ContentBuildException($"{path}: \"{unknown}\" is no A/B value the game reads");
        }

        return output;
    }

    /// <summary>
    /// Int takes a sign but no spaces or separators: "-3" passes, "1,000" fails. JsonObject accepts
    /// empty text, Text does not.
    /// </summary>
    private static bool Parses(Kind kind, string text) => kind switch
    {
        Kind.Int => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
        Kind.Bool => text is "0" or "1",
        Kind.Text => text.Length > 0,
        _ => text.Length == 0 || IsObject(text),
    };

    private static bool IsObject(string text)
    {
        try
        {
            // The text null parses to a null node and an array to a JsonArray, so both give false
            // without an exception.
            return JsonNode.Parse(text) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
