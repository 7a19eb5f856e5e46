namespace Tarnwick.WordSearch;

/// <summary>The framework's category record: a save id and its level texts.</summary>
public sealed class CategoryInfo
{
    public string saveId = "";
    public List<string> levelFiles = new();
}
