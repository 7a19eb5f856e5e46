using System.Collections;
using System.Security.Cryptography;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Platform;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>
/// Starts the attribution service once: configuration, this install's push token, the device id as session
/// parameter, then it waits for the player's consent answer and sends the sharing options that follow it.
/// </summary>
public sealed class QuonAdjustManager : Behaviour
{
    /// <summary>Key of this install's push token, made once at random.</summary>
    public const string PushTokenKey = "AttributionPushToken";

    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public AttributionConfig config = new();
    public AttributionService? service;
    public string firebaseToken = "";

    private TaskHandle? startTask;

    /// <summary>This install's push token: an 11-character id, a colon and a 140-character token, kept in the store.</summary>
    public static string InstallPushToken()
    {
        var stored = Prefs.Store.GetString(PushTokenKey, "");
        if (stored.Length == 152)
        {
            return stored;
        }

        var token = RandomText(11) + ":" + RandomText(140);
        Prefs.SetStringFlushed(PushTokenKey, token);
        return token;
    }

    public void AddSessionCallbackParameter(string key, string value) => service?.AddSessionCallbackParameter(key, value);

    public void RemoveSessionCallbackParameter(string key) => service?.RemoveSessionCallbackParameter(key);

    public void SessionSuccess(string deviceId, string message, string timestamp) =>
        Debug.Log("Event measured at " + deviceId + "\t" + message + "\t" + timestamp);

    public void SessionFailure(string message) => Debug.Log("Session measuring failed. Response: " + message);

    protected override void Start()
    {
        if (startTask != null)
        {
            StopTask(startTask);
        }

        startTask = StartTask(StartManually());
    }

    private static string RandomText(int length) => new(Enumerable.Range(0, length).Select(_ => Letters[RandomNumberGenerator.GetInt32(Letters.Length)]).ToArray());

    private IEnumerator StartManually()
    {
        Debug.Log("[Adjust]: StartManually");
        if (service == null)
        {
            yield break;
        }

        firebaseToken = InstallPushToken();
        service.SetPushToken(firebaseToken);
        if (string.IsNullOrEmpty(GameConstants.userID) && DontDestroy.instance is { } root)
        {
            GameConstants.userID = root.deviceUniqueIdentifier;
        }

        service.AddSessionCallbackParameter("qm_device_id", GameConstants.userID ?? "");
        service.SetOffline(Network.Reachability == NetworkReachability.NotReachable);

        // Nothing goes out before the player has answered the consent question.
        yield return new WaitUntil(() => AdConsent.Answered);
        Debug.Log("ADJUST Concent wait end");
        var granted = QuonAdjustConstant.HasConcent ? "1" : "0";
        service.TrackThirdPartySharing("google_dma", [new("eea", granted), new("ad_personalization", granted), new("ad_user_data", granted)]);
        service.Start(config);
    }
}
