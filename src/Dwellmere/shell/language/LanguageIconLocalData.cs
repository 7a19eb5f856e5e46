using Dwellmere.Content;

namespace Dwellmere.Shell;

/// <summary>One installed language bundle: its name, its loaded content and the version kept in the store.</summary>
public sealed class LanguageIconLocalData
{
    private readonly string bundleName;

    public LanguageIconLocalData(string bundleName)
    {
        this.bundleName = bundleName;
    }

    public string BundleName => bundleName;

    public QuonLanguageBundle? quonLanguageBundle;

    public int BundleVersion
    {
        get => Prefs.Store.GetInt(bundleName + "BundleVersion", 0);
        set => Prefs.SetIntNoFlush(bundleName + "BundleVersion", value);
    }

    public void ResetGameIconData() => BundleVersion = 0;
}
