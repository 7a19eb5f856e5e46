using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// A menu label bound to a term: it shows the translation once the language sources have loaded and after
/// every language switch, and the English text until then (never the bare term).
/// </summary>
public sealed class TermText : Behaviour
{
    public string term = "";
    public string english = "";

    private LocalizationManager? subscribed;

    public void Bind(string termName, string englishText)
    {
        term = termName;
        english = englishText;
        Apply();
    }

    public void Apply()
    {
        var label = GetComponent<Text>();
        if (label != null)
        {
            label.text = MenuArt.Term(term, english);
        }
    }

    protected override void OnEnable()
    {
        subscribed = LocalizationManager.Instance;
        subscribed.LocalizeEvent += Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.LocalizeEvent -= Apply;
            subscribed = null;
        }
    }
}
