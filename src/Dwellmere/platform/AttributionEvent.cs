namespace Dwellmere.Platform;

/// <summary>One attribution milestone: its token, an optional revenue, and its callback and partner parameters in order.</summary>
public sealed class AttributionEvent
{
    public AttributionEvent(string token, string milestone = "")
    {
        Token = token;
        Milestone = milestone;
    }

    public string Token { get; }

    /// <summary>The game's own name of the milestone, recorded beside the token so the log reads without the token table.</summary>
    public string Milestone { get; }

    public double? Revenue { get; private set; }

    public string Currency { get; private set; } = "";

    public List<KeyValuePair<string, string>> CallbackParameters { get; } = new();

    public List<KeyValuePair<string, string>> PartnerParameters { get; } = new();

    public void SetRevenue(double revenue, string currency)
    {
        Revenue = revenue;
        Currency = currency;
    }

    public void AddCallbackParameter(string key, string value) => CallbackParameters.Add(new(key, value));

    public void AddPartnerParameter(string key, string value) => PartnerParameters.Add(new(key, value));
}
