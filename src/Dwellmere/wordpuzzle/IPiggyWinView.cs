namespace Dwellmere.WordPuzzle;

/// <summary>
/// The piggy view of the win screen as the level end needs it: whether the bank runs, the bank's news of the
/// gems a win put in, and the view itself, whose close calls <see cref="WordGui.ActiveEndScreen_func"/> with false.
/// </summary>
public interface IPiggyWinView
{
    bool PiggyBankActive { get; }

    /// <summary>The bank decides from its tiers whether the room may open the piggy panel by itself.</summary>
    void OnGemsAdded(int gemsInBank);

    void ShowPiggy();
}
