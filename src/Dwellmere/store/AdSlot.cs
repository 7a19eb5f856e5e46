using Dwellmere.Platform.Ads;

namespace Dwellmere.Store;

/// <summary>One unit slot of the ad layer: its unit, the ad it holds and whether a load runs.</summary>
public sealed class AdSlot
{
    public AdSlot(string name, AdFormat format, AdSlotRole role, string unitId)
    {
        Name = name;
        Format = format;
        Role = role;
        UnitId = unitId;
    }

    public string Name { get; }

    public AdFormat Format { get; }

    public AdSlotRole Role { get; }

    public string UnitId { get; set; }

    public LocalAd? Ad { get; set; }

    public bool Loading { get; set; }

    /// <summary>App-open slots: a loaded ad not yet shown.</summary>
    public bool CanShowFlag { get; set; }

    public bool InProgress { get; set; }

    public bool HoldsShowable => Ad is { CanShowAd: true };
}
