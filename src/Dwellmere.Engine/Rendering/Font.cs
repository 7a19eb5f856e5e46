namespace Dwellmere.Engine.Rendering;

/// <summary>A font by the name the text shaper knows it under ("Default" is the game's main face).</summary>
public sealed class Font(string name)
{
    public static Font Default { get; } = new("Default");

    public string name { get; } = name;

    public override string ToString() => name;
}
