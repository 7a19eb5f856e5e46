using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rewards;

/// <summary>
/// The platform game-service sign-in. The desktop build has no game service, so a sign-in fails and is logged;
/// the leaderboard operations do nothing and the player never counts as signed in.
/// </summary>
public sealed class LeaderboardManager : Behaviour
{
    public static LeaderboardManager? instance;

    public void SilentLogin() => Debug.Log("Failed to authenticate: this build has no platform game service.");

    public void ShowLeaderboard()
    {
    }

    public void ReportScore(long score, string leaderboardID)
    {
    }

    public void AuthenticateUser()
    {
    }

    public void ReportScoreWithGlobalID(string leaderboardGID)
    {
    }

    public bool IsAuthenticated() => false;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
