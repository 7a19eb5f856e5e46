namespace Dwellmere.Platform.Ads;

/// <summary>
/// One ad the house network filled: it can be shown once, raises paid when it starts, clicked when its art
/// is tapped and closed when the player leaves it; a rewarded show also calls its reward when earned.
/// </summary>
public sealed class LocalAd
{
    private readonly LocalAdNetwork network;
    private bool shown;
    private bool destroyed;

    internal LocalAd(LocalAdNetwork network, AdFormat format, string unitId, string responseId, string adapterClassName, string sourceName, long paidMicros)
    {
        this.network = network;
        Format = format;
        UnitId = unitId;
        ResponseId = responseId;
        AdapterClassName = adapterClassName;
        AdSourceName = sourceName;
        PaidMicros = paidMicros;
    }

    public event Action<long, string, string>? Paid;

    public event Action? Clicked;

    public event Action? Closed;

    public event Action? Opened;

    public AdFormat Format { get; }

    public string UnitId { get; }

    public string ResponseId { get; }

    public string AdapterClassName { get; }

    public string AdSourceName { get; }

    public long PaidMicros { get; }

    public bool CanShowAd => !shown && !destroyed;

    public void Show(Action? onReward = null)
    {
        if (!CanShowAd)
        {
            return;
        }

        shown = true;
        network.Present(this, onReward);
    }

    public void Destroy() => destroyed = true;

    internal void RaiseOpened()
    {
        Opened?.Invoke();
        Paid?.Invoke(PaidMicros, "estimated", network.Settings.Currency);
    }

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();
}
