using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.WordPuzzle;

/// <summary>One dictionary card: the word it was fetched for and its definitions, or the failure text.</summary>
public sealed class WordCard : Behaviour
{
    public string word = "";
    public Text? txt;
    public bool notFetched;
}
