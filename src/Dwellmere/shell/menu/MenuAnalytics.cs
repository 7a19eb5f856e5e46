namespace Dwellmere.Shell;

/// <summary>Taps and impressions of the menu's panels; skipped while the root object is missing.</summary>
internal static class MenuAnalytics
{
    public static void Tap(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(name, false);

    public static void Impression(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, true, false);
}
