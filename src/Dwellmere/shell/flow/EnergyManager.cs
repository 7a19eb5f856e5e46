using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>
/// The kept-alive lives holder. The game has no rule that takes or refills lives: the count stays at its
/// stored value, the maximum on a fresh install. It also holds the date store the daily features share.
/// </summary>
public sealed class EnergyManager : Behaviour
{
    public const int LaunchCounterCap = 100;

    public int maxEnergyCount = 5;
    public int energyCount;
    public int energyUpdateTimeInMinutes = 30;
    public DateTimeHandler? storage;

    private DateTime infiniteEnergyEnd;
    private TimeSpan timeToNextEnergy = TimeSpan.Zero;
    private bool timerRunning;
    private bool deviceActive = true;

    public static EnergyManager? Instance { get; internal set; }

    public int MyEnergyCount
    {
        get
        {
            energyCount = Prefs.Store.GetInt("lifes", maxEnergyCount);
            return energyCount;
        }

        set
        {
            energyCount = value;
            Prefs.SetIntFlushed("lifes", value);
        }
    }

    public bool IsPurchased
    {
        get => Prefs.Store.GetInt("energyPurchased", 0) == 1;
        set
        {
            if (value)
            {
                Prefs.SetIntFlushed("energyPurchased", 1);
            }
        }
    }

    public int MaxEnergyCount => maxEnergyCount;

    public DateTimeHandler? Storage => storage;

    public string DifferenceTime { get; private set; } = "";

    public int timeRemaingMin => timeToNextEnergy.Minutes;

    public int timeRemaingSec => timeToNextEnergy.Seconds;

    public bool TimerRunning => timerRunning;

    /// <summary>The device's local time when the holder started.</summary>
    public DateTime StartLocalTime { get; private set; }

    /// <summary>The stored next-life time ("energy"); nothing in the game writes it.</summary>
    public DateTime NextEnergyTime { get; private set; }

    public bool DeviceActive => deviceActive;

    /// <summary>The stored end of infinite lives lies after the device's local time.</summary>
    public bool InfiniteLifeActive => ReadInfiniteEnd() > DateTime.Now;

    public TimeSpan NotificationDuration() => TimeSpan.Zero;

    /// <summary>Full refill; bound to a button.</summary>
    public void BuyButton()
    {
        IsPurchased = true;
        MyEnergyCount = maxEnergyCount;
        timerRunning = false;
    }

    public void EnableTimer() => timerRunning = true;

    public void DisableTimer() => timerRunning = false;

    /// <summary>Deletes every key of the store; bound to a test button, so a shipped build refuses.</summary>
    public void ResetStore()
    {
        if (DontDestroy.instance is not { TestMode: true })
        {
            Debug.LogWarning("Lives: " + nameof(ResetStore) + " works only in test builds.");
            return;
        }

        Prefs.Store.DeleteAll();
        Prefs.Flush();
    }

    public void LoseEnergy()
    {
    }

    public void GainEnergy()
    {
    }

    /// <summary>
    /// A bought life: one more, never above the maximum. Lives never drop, so this normally leaves the full
    /// count as it is, but a purchase is never taken for nothing.
    /// </summary>
    public void AddEnergy()
    {
        var count = MyEnergyCount;
        if (count < maxEnergyCount)
        {
            MyEnergyCount = count + 1;
        }
    }

    public void ClampTimer(float maxTimer)
    {
    }

    /// <summary>Grants infinite lives until <paramref name="until"/> (device local time); an earlier end never shortens a later one.</summary>
    public void ActivateInfiniteLife(DateTime until)
    {
        if (storage == null)
        {
            Debug.LogWarning("Lives holder: no date store, so the infinite lives until " + until.ToString("u", System.Globalization.CultureInfo.InvariantCulture) + " are not kept.");
            return;
        }

        if (until > ReadInfiniteEnd())
        {
            storage.SetDateTimeData("infiniteEnergy", until);
            infiniteEnergyEnd = until;
        }
    }

    public void UpdateTimerData()
    {
    }

    protected override void Awake()
    {
        GameConstants.RemoveAdCrossPromoCounter = 1;
        if (Instance != null && Instance != this)
        {
            // A second copy only removes itself: it is not a launch of its own.
            Destroy(gameObject);
            return;
        }

        GameConstants.NewGameLaunchCounter = Math.Min(LaunchCounterCap, GameConstants.NewGameLaunchCounter + 1);
        Instance = this;
        DontDestroyOnLoad(gameObject);
        if (maxEnergyCount <= 0)
        {
            Debug.LogWarning("Lives holder: the maximum life count must be above 0; using 5.");
            maxEnergyCount = 5;
        }

        storage ??= gameObject.GetComponent<DateTimeHandler>() ?? gameObject.AddComponent<DateTimeHandler>();
        _ = MyEnergyCount;
        StartLocalTime = DateTime.Now;
        NextEnergyTime = storage.GetDateTimeData("energy");
        infiniteEnergyEnd = storage.GetDateTimeData("infiniteEnergy");
    }

    protected override void OnApplicationPause(bool paused) => deviceActive = !paused;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private DateTime ReadInfiniteEnd()
    {
        if (storage != null)
        {
            infiniteEnergyEnd = storage.GetDateTimeData("infiniteEnergy");
        }

        return infiniteEnergyEnd;
    }
}
