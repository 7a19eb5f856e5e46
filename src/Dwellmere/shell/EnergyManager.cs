/*
 * Keeps one lives holder alive across scenes: the first to awake becomes Instance, and later ones
 * destroy themselves. MyEnergyCount reads the "lifes" key and copies it into energyCount, the
 * field that GameConstants.lifes returns.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>The kept-alive lives holder, as far as the player state reads it.</summary>
public sealed class EnergyManager : Behaviour
{
    public int maxEnergyCount = 5;
    public int energyCount;
    public DateTimeHandler? storage;

    public static EnergyManager? Instance { get; internal set; }

    public int MyEnergyCount
    {
        get
        {
            energyCount = Prefs.Store.GetInt("lifes", maxEnergyCount);
            return energyCount;
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
        storage ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();
        // Read for its side effect: it fills energyCount, which would otherwise stay 0.
        _ = MyEnergyCount;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
