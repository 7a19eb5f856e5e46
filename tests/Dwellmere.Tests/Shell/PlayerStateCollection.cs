namespace Dwellmere.Tests.Shell;

/// <summary>Tests that touch the shared player-state store and the game's singletons run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerStateCollection
{
    public const string Name = "Player state";
}
