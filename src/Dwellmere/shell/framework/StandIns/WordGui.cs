using Dwellmere.Engine.Objects;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// Stand-in for the word scene's controller until the word puzzle lands: only the reference and the
/// intro flag that the framework's press feedback reads.
/// </summary>
public sealed class WordGui : Behaviour
{
    public static WordGui? instance;

    public bool introDone;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
