using Dwellmere.Tests.Content;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The word scene's tests share the built word content and the player-state store, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WordPuzzleCollection : ICollectionFixture<ContentBuildFixture>
{
    public const string Name = "Word puzzle";
}
