namespace Dwellmere.Tests.Framework;

/// <summary>The framework's singletons and the data folder are process-wide, so these tests run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class FrameworkCollection
{
    public const string Name = "Framework singletons";
}
