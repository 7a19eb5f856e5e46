namespace Dwellmere.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene; the keep-alive scene stays.</summary>
    Single,

    /// <summary>Loads on top of the scenes already there.</summary>
    Additive,
}
