using System.Globalization;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>A tip line that shows the next of the localised tips each time it becomes visible, in a cycle kept across runs.</summary>
public sealed class UITipsHandler : Behaviour
{
    public const string TipsCounterKey = "TipsCounter";

    public int tipsMaxCount = 18;
    public Text? tipsText;

    /// <summary>The number of the next tip, 1..<see cref="tipsMaxCount"/>; any other value is stored as 1.</summary>
    public int TipsCounter
    {
        get => Prefs.Store.GetInt(TipsCounterKey, 1);
        set => Prefs.SetIntFlushed(TipsCounterKey, value >= 1 && value <= tipsMaxCount ? value : 1);
    }

    protected override void OnEnable()
    {
        if (tipsText == null)
        {
            return;
        }

        if (DontDestroy.instance == null || GameConstants.Level <= 1)
        {
            tipsText.text = string.Empty;
            return;
        }

        var n = TipsCounter;
        var number = n.ToString(CultureInfo.InvariantCulture);
        DontDestroy.instance.analyticsHandler?.LogFirebaseEvent_Impression("tip" + number + ".tips.panel", true, true);
        if (LocalizationManager.Instance.TryGetTranslation("Tips/tip" + number, out var tip) && tip.Length > 0)
        {
            tipsText.text = tip;
        }

        TipsCounter = n + 1;
    }
}
