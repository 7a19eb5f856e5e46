using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>Flies a found extra word's text to the extra-words button; three slots take turns so quick finds each fly.</summary>
public sealed class ExtraWordParticle : Behaviour
{
    public List<ParticleTweenPosition> slots = new();
    public int current;

    /// <summary>The slot the last word took; the turns run 1, 2, 0, ...</summary>
    public ParticleTweenPosition? Fly(string word)
    {
        if (slots.Count == 0)
        {
            return null;
        }

        current = (current + 1) % slots.Count;
        var slot = slots[current];
        if (slot.GetComponent<Text>() is { } text)
        {
            text.text = word.ToUpperInvariant();
        }

        slot.StartTween();
        return slot;
    }
}
