using Dwellmere.Engine;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>A text that takes the translation of its term when it is created.</summary>
public sealed class DynamicText : Behaviour
{
    public Text? nameText;
    public string keyId = "";

    /// <summary>The term in the current language with the right-to-left fix; the term and its translation go to the log.</summary>
    public static string Translate(string key)
    {
        var translation = LocalizationManager.Instance.GetTranslation(key, true);
        Debug.Log(key + " " + translation);
        return translation;
    }

    // Every language is translated here, Arabic included: right-to-left display is the text's own fix.
    protected override void Awake()
    {
        nameText ??= GetComponent<Text>();
        if (nameText != null && keyId.Length > 0)
        {
            nameText.text = Translate(keyId);
            nameText.rightToLeft = LocalizationManager.Instance.IsRightToLeft;
        }
    }
}
