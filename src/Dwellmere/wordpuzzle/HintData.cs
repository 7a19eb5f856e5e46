using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.WordPuzzle;

/// <summary>One stocked booster's button: its stock label, badges, covers and per-level limits.</summary>
public sealed class HintData
{
    public BoosterType boosterType;
    public BoosterTimer? boosterTimer;
    public Text? boosterText;
    public GameObject? plusObject;
    public GameObject? freeTagObject;
    public GameObject? deactiveBooster;
    public GameObject? deactivePlus;
    public int boosterMaxLevelUse = -1;
    public List<int> boosterLevelData = new();
}
