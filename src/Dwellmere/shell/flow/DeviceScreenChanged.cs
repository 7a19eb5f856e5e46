/*
 * Watches the screen size by comparing it each frame with the last size seen. A difference raises
 * OnScreenChangedStart once and opens a time window, during which OnScreenChangedUpdate is raised
 * every frame, starting with the same one. Listeners reach the component through the static
 * instance, which Awake sets and OnDestroy clears.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Tells its listeners when the screen changes size, then every frame for a few seconds while things settle.</summary>
public sealed class DeviceScreenChanged : Behaviour
{
    public static DeviceScreenChanged? instance;

    public int currentWidth;
    public int currentHeight;
    /// <summary>
    /// Holds the time at which the updates end; negative infinity keeps them silent until the first
    /// change.
    /// </summary>
    public float beginUpdate = float.NegativeInfinity;
    public float durationUpdate = 3f;

    public event Action? OnScreenChangedStart;

    public event Action? OnScreenChangedUpdate;

    protected override void Awake()
    {
        instance = this;
        currentWidth = Screen.width;
        currentHeight = Screen.height;
    }

    protected override void Update()
    {
        if (Screen.width != currentWidth || Screen.height != currentHeight)
        {
            currentWidth = Screen.width;
            currentHeight = Screen.height;
            Raise(OnScreenChangedStart);
            // A further change inside the window moves its end, so the updates run on from the
            // latest change.
            beginUpdate = Time.time + durationUpdate;
        }

        if (Time.time <= beginUpdate)
        {
            Raise(OnScreenChangedUpdate);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void Raise(Action? listeners)
    {
        // A throwing listener cuts off those subscribed after it for this raise, but the exception
        // is logged and Update carries on.
        try
        {
            listeners?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Screen change listener");
        }
    }
}
