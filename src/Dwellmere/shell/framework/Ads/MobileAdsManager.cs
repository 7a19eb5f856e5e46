namespace Tarnwick;

/// <summary>
/// The least of the framework's own ad manager that the framework screens and the safe-area
/// adjuster need: the initialised flag and its two notifications. The ads subsystem fills it in.
/// </summary>
public sealed class MobileAdsManager : SingletonComponent<MobileAdsManager>
{
    public delegate void AdEvent();

    private bool isInitialized;

    public event AdEvent? OnInitialized;

    public event AdEvent? OnAdsRemoved;

    public bool IsInitialized => isInitialized;

    /// <summary>Marks the ads ready and raises <see cref="OnInitialized"/> once.</summary>
    public void MarkInitialized()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        OnInitialized?.Invoke();
    }

    public void RaiseAdsRemoved() => OnAdsRemoved?.Invoke();
}
