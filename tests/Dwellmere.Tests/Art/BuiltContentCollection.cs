namespace Dwellmere.Tests.Art;

/// <summary>The art and sound tests share one build of the real assets.</summary>
[CollectionDefinition(Name)]
public sealed class BuiltContentCollection : ICollectionFixture<BuiltContentFixture>
{
    public const string Name = "Built art and sound";
}
