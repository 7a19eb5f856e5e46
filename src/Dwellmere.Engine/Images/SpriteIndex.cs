using System.Numerics;
using System.Text.Json;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Images;

/// <summary>
/// The shipped sprites: "index.json" in the sprites folder names every sprite with its PNG page,
/// rectangle (origin top-left), nine-slice border [left, bottom, right, top] and pivot (origin
/// bottom-left). Pages are decoded on first use and shared by all sprites on them.
/// </summary>
public sealed class SpriteIndex
{
    public const string FileName = "index.json";

    private readonly string folder;
    private readonly Dictionary<string, Entry> entries;
    private readonly Dictionary<string, Texture?> pages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private SpriteIndex(string folder, Dictionary<string, Entry> entries)
    {
        this.folder = folder;
        this.entries = entries;
    }

    public IReadOnlyCollection<string> Names => entries.Keys;

    /// <summary>Reads the index of a sprites folder; an unreadable index is logged and gives an empty index.</summary>
    public static SpriteIndex Load(string spritesFolder)
    {
        var path = Path.Combine(spritesFolder, FileName);
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var p in doc.RootElement.GetProperty("sprites").EnumerateObject())
            {
                var e = p.Value;
                var file = e.GetProperty("file").GetString();
                var border = e.GetProperty("border").EnumerateArray().Select(b => b.GetSingle()).ToArray();
                var pivot = e.GetProperty("pivot").EnumerateArray().Select(v => v.GetSingle()).ToArray();
                var width = e.GetProperty("width").GetInt32();
                var height = e.GetProperty("height").GetInt32();
                if (string.IsNullOrEmpty(file) || file.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(file) || border.Length != 4 || pivot.Length != 2 || width <= 0 || height <= 0)
                {
                    Debug.LogWarning($"Sprite index {path}: entry '{p.Name}' is malformed; it is left out.");
                    continue;
                }

                entries[p.Name] = new Entry(file, new Rect(e.GetProperty("x").GetInt32(), e.GetProperty("y").GetInt32(), width, height), new Vector4(border[0], border[1], border[2], border[3]), new Vector2(pivot[0], pivot[1]));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Debug.LogWarning($"Sprite index {path} could not be read ({e.Message}); no shipped sprites are available.");
        }

        return new SpriteIndex(spritesFolder, entries);
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>The sprite of that name, or null (with a warning when its page is missing or damaged).</summary>
    public Sprite? Get(string name)
    {
        if (sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (!entries.TryGetValue(name, out var e))
        {
            return null;
        }

        var page = Page(e.File);
        if (page is null)
        {
            return null;
        }

        if (e.Region.X < 0 || e.Region.Y < 0 || e.Region.X + e.Region.Width > page.Width || e.Region.Y + e.Region.Height > page.Height)
        {
            Debug.LogWarning($"Sprite '{name}' lies outside its page {e.File}; it is not shown.");
            return null;
        }

        sprite = new Sprite(page, e.Region, e.Border, e.Pivot, name);
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>A look-up for <c>Resources.AddSource</c>: sprites by their index name.</summary>
    public Func<string, Type, object?> AsResourceSource() =>
        (path, type) => type.IsAssignableFrom(typeof(Sprite)) && Contains(path) ? Get(path) : null;

    private Texture? Page(string file)
    {
        if (pages.TryGetValue(file, out var texture))
        {
            return texture;
        }

        var path = Path.Combine(folder, file);
        byte[]? encoded = null;
        try
        {
            encoded = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Sprite page {path} could not be read: {e.Message}");
        }

        texture = encoded is null ? null : PixelImage.DecodeTexture(encoded, file);
        pages[file] = texture;
        return texture;
    }

    private sealed record Entry(string File, Rect Region, Vector4 Border, Vector2 Pivot);
}
