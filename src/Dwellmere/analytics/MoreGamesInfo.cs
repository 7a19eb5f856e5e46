using Dwellmere.Engine.Rendering;

namespace Dwellmere.Analytics;

/// <summary>One promoted game of the cross-promotion screens, from the configuration file.</summary>
public sealed class MoreGamesInfo
{
    public Sprite? gameIcon;

    /// <summary>The game's store page on this platform; empty when it has none here.</summary>
    public string gameUrlAndroid = "";

    public string gameUrliOS = "";
    public string gameUrlAmazon = "";
    public string gameUrlSamsung = "";

    /// <summary>The game's short code in the analytics names.</summary>
    public string eventString = "";

    public bool HasStorePage => gameUrlAndroid.Length > 0;
}
