using Dwellmere.Engine;

namespace Dwellmere.Platform;

/// <summary>
/// The screen-replay service. Nothing on screen is ever captured: it only marks in the event store where a
/// recording of a player's first levels would start and stop, with the user it belongs to, so the sessions
/// can be lined up without keeping a picture of anyone's screen.
/// </summary>
public static class ScreenReplay
{
    public const string Stream = "replay";

    public static void StartRecording(string projectKey, string userId)
    {
        Debug.Log("screen replay: start marker (nothing is captured)" + (projectKey.Length == 0 ? "" : " for project " + projectKey));
        AppAnalytics.Store?.Append(Stream, "recording_started", [new("user_id", userId)]);
    }

    public static void StopRecording()
    {
        Debug.Log("screen replay: stop marker");
        AppAnalytics.Store?.Append(Stream, "recording_stopped", []);
    }
}
