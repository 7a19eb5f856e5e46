using System.Text.Json;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// The asset "AssetBundleManifest" of a master bundle: the names of all bundles a content folder
/// offers, so one download can bring the whole set.
/// </summary>
public sealed class AssetBundleManifest
{
    public const string AssetName = "AssetBundleManifest";

    public AssetBundleManifest(IEnumerable<string> bundles)
    {
        Bundles = bundles.ToArray();
    }

    public IReadOnlyList<string> Bundles { get; }

    public string[] GetAllAssetBundles() => Bundles.ToArray();

    public static AssetBundleManifest FromJson(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        if (!document.RootElement.TryGetProperty("bundles", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("The bundle list has no \"bundles\" array.");
        }

        return new AssetBundleManifest(list.EnumerateArray().Select(item => item.GetString() ?? string.Empty).Where(name => name.Length > 0));
    }

    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, IReadOnlyList<string>> { ["bundles"] = Bundles });
}
