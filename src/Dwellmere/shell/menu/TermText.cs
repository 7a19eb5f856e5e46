using System.Globalization;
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

    /// <summary>Values put into the translation's {0}, {1}... places (a word the text names).</summary>
    public string[] args = [];

    private LocalizationManager? subscribed;

    public void Bind(string termName, string englishText, params string[] values)
    {
        term = termName;
        english = englishText;
        args = values;
        Apply();
    }

    public void Apply()
    {
        var label = GetComponent<Text>();
        if (label != null)
        {
            var text = MenuArt.Term(term, english);
            label.text = args.Length == 0 ? text : Format(text);
        }
    }

    /// <summary>A translation whose places are broken shows the English text rather than failing.</summary>
    private string Format(string text)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Dwellmere.Engine.Debug.LogWarning("Term " + term + ": the translation \"" + text + "\" has broken places; the English text is shown.");
            return string.Format(CultureInfo.InvariantCulture, english, args);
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
