using Dwellmere.Engine.Scenes;

namespace Dwellmere.WordPuzzle;

/// <summary>The word puzzle's entry point for the program: registers the word scene "Game".</summary>
public static class WordPuzzleModule
{
    /// <param name="scrambleKey">Key the word scene's save files are scrambled with; plain files without one.</param>
    public static void Register(int? scrambleKey = null) => SceneManager.Register(WordGui.SceneName, _ => GameScene.Build(scrambleKey));
}
