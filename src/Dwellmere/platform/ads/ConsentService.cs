using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Platform.Ads;

/// <summary>
/// The player's ad consent: whether the region needs it is a setting, the choice (accept or refuse) is kept in
/// the settings store, and the form is shown in the window when a choice is still missing.
/// </summary>
public sealed class ConsentService
{
    /// <summary>1 accepted, 0 refused; absent while no choice was made.</summary>
    public const string ChoiceKey = "AdConsentChoice";

    private readonly IKeyValueStore store;
    private readonly bool required;
    private readonly RectTransform formParent;

    public ConsentService(IKeyValueStore store, bool required, RectTransform formParent)
    {
        this.store = store;
        this.required = required;
        this.formParent = formParent;
    }

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The player accepted personalised ads (a refusal is a choice, not a consent).</summary>
    public bool Granted => Status == ConsentStatus.Obtained && store.GetInt(ChoiceKey, -1) == 1;

    public ConsentForm? Form { get; private set; }

    /// <summary>Settles the status from the setting and the kept choice; the answer comes at once.</summary>
    public void RequestConsentInfoUpdate(Action<string?> done)
    {
        Status = !required ? ConsentStatus.NotRequired : store.GetInt(ChoiceKey, -1) >= 0 ? ConsentStatus.Obtained : ConsentStatus.Required;
        Publish();
        done(null);
    }

    /// <summary>Shows the form when a choice is missing; the dismissal comes when the player answers.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        if (Status != ConsentStatus.Required)
        {
            dismissed(null);
            return;
        }

        Form = new GameObject("ConsentForm", formParent).AddComponent<ConsentForm>();
        Form.Open(accepted =>
        {
            store.SetInt(ChoiceKey, accepted ? 1 : 0);
            store.Flush();
            Status = ConsentStatus.Obtained;
            Form = null;
            Publish();
            dismissed(null);
        });
    }

    /// <summary>Forgets the choice, so the next start asks again.</summary>
    public void Reset()
    {
        store.DeleteKey(ChoiceKey);
        store.Flush();
        Status = ConsentStatus.Unknown;
    }

    // Attribution waits for the answer and passes on whether consent was given.
    private void Publish()
    {
        AdConsent.Answered = Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;
        AdConsent.Obtained = Granted;
    }
}
