using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Content;

/// <summary>The furniture pictures and thumbnails of a room scene, looked up by the names the furniture spots list.</summary>
public sealed class ImagesLibrary : Behaviour
{
    /// <summary>The library of the room scene that woke last.</summary>
    public static ImagesLibrary? instance;

    public Sprite[] allFurnitures = [];
    public Sprite[] allThumbnails = [];

    /// <summary>The first furniture picture of exactly that name (letter case counts), or null.</summary>
    public Sprite? GetSpriteByName(string name) => FirstNamed(allFurnitures, name);

    /// <summary>The first thumbnail of exactly that name, or null.</summary>
    public Sprite? GetThumbnailByName(string name) => FirstNamed(allThumbnails, name);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static Sprite? FirstNamed(Sprite[] sprites, string name) =>
        Array.Find(sprites, sprite => sprite is not null && string.Equals(sprite.Name, name, StringComparison.Ordinal));
}
