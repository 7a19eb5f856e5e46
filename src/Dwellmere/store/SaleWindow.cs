using Dwellmere.Content;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// The gem-multiplier sale's windows as the gem store and the sale panel both read them, on the trusted time
/// only: a device clock moved forward must not open the multiplied packs, so without a trusted time the
/// sale is not shown at all.
/// </summary>
public static class SaleWindow
{
    /// <summary>The trusted time, or null while the root object has not fetched one.</summary>
    public static DateTime? Now() => DontDestroy.instance is { HasTimeFromInternet: true } root ? root.InternetDateTimeAll : null;

    public static bool ComingSoon(RemoteConfigHandler.StoreMultiplierData record, DateTime now) => record.comingSoonDay <= now && now < record.startDay;

    /// <summary>From the start instant itself up to the end: the store and the panel agree on the first second of the sale.</summary>
    public static bool Active(RemoteConfigHandler.StoreMultiplierData record, DateTime now) => record.startDay <= now && now < record.endDay;
}
