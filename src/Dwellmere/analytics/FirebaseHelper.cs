using Dwellmere.Engine.Objects;

namespace Dwellmere.Analytics;

/// <summary>A kept-alive helper that several screens call; its logging does nothing (the facade reports instead).</summary>
public sealed class FirebaseHelper : Behaviour
{
    public static FirebaseHelper? instance;

    public void LogEvent(string eventName)
    {
    }

    public void LogEventWithParameter(string eventName, string value)
    {
    }

    public void LogEventWithParameter(string eventName, int value)
    {
    }

    public void LogEventWithCustomParameter(string eventName, string parameter, string value)
    {
    }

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
