using Dwellmere.Engine.Scenes;

namespace Dwellmere.WordPuzzle;

/// <summary>The word puzzle's entry point for the program: registers the word scene "Game".</summary>
public static class WordPuzzleModule
{
    public static void Register() => SceneManager.Register(WordGui.SceneName, _ => GameScene.Build());
}
