using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Localization;

/// <summary>
/// Binds the text on its object to a term: the text shows the term's translation in the current
/// language and follows every language switch or source change while the object is active.
/// </summary>
public sealed class Localize : Behaviour
{
    private string term = string.Empty;
    private LocalizationManager? subscribed;

    public string Term
    {
        get => term;
        set => SetTerm(value);
    }

    /// <summary>Whether the right-to-left fix is applied (on for every text the game shows).</summary>
    public bool FixForRightToLeft { get; set; } = true;

    /// <summary>Rewritten by the game for a text that takes its content elsewhere for a while.</summary>
    public bool IgnoreLanguageChanges { get; set; }

    public void SetTerm(string value)
    {
        term = value ?? string.Empty;
        OnLocalize();
    }

    /// <summary>Writes the translation into the text now.</summary>
    public void OnLocalize()
    {
        if (!this || term.Length == 0)
        {
            return;
        }

        var label = GetComponent<UI.Text>();
        if (label is null)
        {
            return;
        }

        var manager = LocalizationManager.Instance;
        label.text = manager.GetTranslation(term, FixForRightToLeft);
        label.rightToLeft = FixForRightToLeft && manager.IsRightToLeft;
    }

    protected override void OnEnable()
    {
        subscribed = LocalizationManager.Instance;
        subscribed.LocalizeEvent += OnLanguageChanged;
        OnLocalize();
    }

    protected override void OnDisable()
    {
        if (subscribed is not null)
        {
            subscribed.LocalizeEvent -= OnLanguageChanged;
            subscribed = null;
        }
    }

    private void OnLanguageChanged()
    {
        if (!IgnoreLanguageChanges)
        {
            OnLocalize();
        }
    }
}
