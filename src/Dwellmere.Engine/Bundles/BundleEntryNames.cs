namespace Dwellmere.Engine.Bundles;

/// <summary>Rules for the names inside a bundle and for bundle names that become cache folders.</summary>
public static class BundleEntryNames
{
    public const string ScenesFolder = "scenes/";

    public const string SceneExtension = ".json";

    /// <summary>A relative path of '/'-separated segments, none of them empty, "." or "..".</summary>
    public static bool IsValidEntryName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains(':'))
        {
            return false;
        }

        foreach (var segment in name.Split('/'))
        {
            if (!IsValidSegment(segment))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A bundle name that may become one folder of the cache: letters, digits, '_', '-' and '.',
    /// not starting with '.'. Names from the configuration file or the event feed pass through here.
    /// </summary>
    public static bool IsValidBundleName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 128 || name[0] == '.')
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }

    public static string SceneEntryName(string sceneName) => ScenesFolder + sceneName + SceneExtension;

    /// <summary>The asset name without folder and extension: "rooms/Sofa.png" → "Sofa".</summary>
    public static string Stem(string entryName)
    {
        var slash = entryName.LastIndexOf('/');
        var file = slash >= 0 ? entryName[(slash + 1)..] : entryName;
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    public static string Extension(string entryName)
    {
        var slash = entryName.LastIndexOf('/');
        var dot = entryName.LastIndexOf('.');
        return dot > slash + 1 ? entryName[dot..].ToLowerInvariant() : string.Empty;
    }

    private static bool IsValidSegment(string segment)
    {
        if (segment.Length == 0 || segment is "." or "..")
        {
            return false;
        }

        foreach (var c in segment)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        return true;
    }
}
