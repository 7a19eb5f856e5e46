/*
 * Fills the texts of the level screen in Initialize: the hint prices come from the game manager,
 * the hint banner from its active board, and the title banner from the translated word for level
 * plus the level number. A part whose reference is null is skipped and keeps what it showed.
 */
using System.Globalization;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Tarnwick.WordSearch;

/// <summary>The framework screen "game": the level being played, shown by the game manager when a level starts.</summary>
public sealed class GameScreen : Screen
{
    public const string ScreenId = "game";

    public Text? wordHintCostText;
    public Text? letterHintCostText;
    public SelectedWord? HintSelectWord;
    public SelectedWord? GameLevelSelectWord;
    public GameManager? gameManager;

    public GameScreen() => id = ScreenId;

    public override void Initialize()
    {
        base.Initialize();
        if (wordHintCostText != null && gameManager != null)
        {
            wordHintCostText.text = "x" + gameManager.coinCostWordHint.ToString(CultureInfo.InvariantCulture);
        }

        if (letterHintCostText != null && gameManager != null)
        {
            letterHintCostText.text = "x" + gameManager.coinCostLetterHint.ToString(CultureInfo.InvariantCulture);
        }

        if (gameManager?.ActiveLevelBoard is { } board)
        {
            HintSelectWord?.SetSelectedWord(board.hint);
        }

        // A missing or empty translation falls back to "Level", so level 7 reads "Level 7" in that
        // case.
        var term = DontDestroy.instance?.Translate("level") ?? "";
        GameLevelSelectWord?.SetSelectedWord((term.Length > 0 ? term : "Level") + " " + GameConstants.Level.ToString(CultureInfo.InvariantCulture));
    }
}
