/*
 * Lets the test classes that name this collection share one ContentBuildFixture.
 */
namespace Dwellmere.Tests.Content;

[CollectionDefinition(Name)]
public sealed class ContentBuildCollection : ICollectionFixture<ContentBuildFixture>
{
    public const string Name = "Content build";
}
