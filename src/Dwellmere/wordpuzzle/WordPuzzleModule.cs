using Dwellmere.Engine.Scenes;

namespace Dwellmere.WordPuzzle;

/// <summary>The word puzzle's entry point for the program: registers the word scene "Game".</summary>
public static class WordPuzzleModule
{
    /// <summary>The dictionary service's address (a setting); the maker's server answers in its shape.</summary>
    public static string DictionaryEndpoint { get; set; } = "";

    /// <param name="scrambleKey">Key the word scene's save files are scrambled with; plain files without one.</param>
    /// <param name="dictionaryEndpoint">The dictionary service's address; the one set before stays when empty.</param>
    public static void Register(int? scrambleKey = null, string dictionaryEndpoint = "")
    {
        if (dictionaryEndpoint.Length > 0)
        {
            DictionaryEndpoint = dictionaryEndpoint;
        }

        SceneManager.Register(WordGui.SceneName, _ => GameScene.Build(scrambleKey));
    }
}
