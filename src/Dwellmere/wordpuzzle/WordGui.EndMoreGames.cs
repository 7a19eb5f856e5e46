using System.Collections;
using Dwellmere.Analytics;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;

namespace Dwellmere.WordPuzzle;

/// <summary>The level end's cross-promotion: the end-screen promotion on the win and lose screens, the tile strip at a win.</summary>
public sealed partial class WordGui
{
    /// <summary>The end-screen promotion's object, carrying <see cref="EndMoreGames"/>.</summary>
    public GameObject? endMoreGames;

    public LevelsCompleteMoreGames? levelsCompleteMoreGames;

    private TaskHandle? endMoreGamesTask;

    /// <summary>Shows the end-screen promotion after <paramref name="delay"/> seconds; it decides by itself what it offers.</summary>
    public void ShowEndMoreGames(float delay)
    {
        if (endMoreGamesTask != null)
        {
            StopTask(endMoreGamesTask);
        }

        endMoreGamesTask = StartTask(ShowEndMoreGamesAfter(delay));
    }

    /// <summary>The tile strip of a won level, only when a promoted game has a store page here.</summary>
    public void ShowLevelCompleteStrip()
    {
        if (levelsCompleteMoreGames != null)
        {
            levelsCompleteMoreGames.gameObject.SetActive(levelsCompleteMoreGames.AssignGames(RemoteConfigHandler.AllMoreGames));
        }
    }

    private IEnumerator ShowEndMoreGamesAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        endMoreGames?.SetActive(true);
        endMoreGamesTask = null;
    }
}
