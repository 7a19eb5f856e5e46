using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Store;

namespace Dwellmere.Shell;

/// <summary>Testers watch the special-deal scheduler's remaining time and open the deal panel at will.</summary>
public sealed class Demo : Behaviour
{
    public GameObject? dealsButton;
    public Text? timerText;

    /// <summary>Loads the deal panel over the current screen.</summary>
    public void ShowDeals() => SpecialDeals.LoadPanel();

    protected override void Start() => dealsButton?.SetActive(false);

    protected override void Update()
    {
        if (timerText != null && SpecialDeals.instance is { } deals && timerText.text != deals.status)
        {
            timerText.text = deals.status;
        }
    }
}
