using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>One loaded language bundle: its name, its content and the installed version kept per name.</summary>
public sealed class LanguageIconLocalData
{
    public string bundleName = "";
    public QuonLanguageBundle? languageBundle;

    public int BundleVersion
    {
        get => Prefs.Store.GetInt(bundleName + "BundleVersion", 0);
        set => Prefs.SetIntNoFlush(bundleName + "BundleVersion", value);
    }

    public override string ToString() => bundleName + " v" + BundleVersion.ToString(CultureInfo.InvariantCulture);
}
