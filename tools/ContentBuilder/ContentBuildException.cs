namespace Dwellmere.ContentBuilder;

/// <summary>A source or a built file breaks a rule the game relies on; the build stops.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException(string message)
        : base(message)
    {
    }
}
