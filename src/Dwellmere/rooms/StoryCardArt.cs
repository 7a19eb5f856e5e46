using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>
/// What a story card shows of its own room, read from the room's bundle: the room furnished with the first
/// variant of every spot, shrunk to the card, and the face of the room's narrator, the same face the room shows.
/// </summary>
public sealed class StoryCardArt
{
    /// <summary>The card's picture is the room at a fifth of its size: 384 by 216.</summary>
    public const float Scale = 0.2f;

    public int storyNumber;
    public string clientFace = "";
    public Sprite? background;
    public List<(Sprite Picture, Vector2 Position)> furniture = new();

    /// <summary>The bundle file of a shipped story room ("rooms/story2" in the read-only data folder).</summary>
    public static string ShippedBundle(string readOnlyDataPath, int storyNumber) =>
        Path.Combine(readOnlyDataPath, RoomsModule.RoomsFolder, "story" + storyNumber.ToString(CultureInfo.InvariantCulture));

    /// <summary>How many story rooms ship with the game: "story1", "story2" ... in a row.</summary>
    public static int ShippedStoryCount(string readOnlyDataPath)
    {
        var count = 0;
        while (File.Exists(ShippedBundle(readOnlyDataPath, count + 1)))
        {
            count++;
        }

        return count;
    }

    /// <summary>Reads the card art of a room; null, with a log line, when the bundle or its description cannot be read.</summary>
    public static StoryCardArt? Read(string bundleFile, string sceneName)
    {
        if (!File.Exists(bundleFile))
        {
            return null;
        }

        var bundle = AssetBundle.LoadFromFile(bundleFile);
        if (bundle == null)
        {
            Debug.LogWarning($"Story card {sceneName}: the room bundle {bundleFile} cannot be read; the card shows no room picture.");
            return null;
        }

        try
        {
            var room = RoomDescription.Parse(bundle.LoadSceneDescription(sceneName), sceneName);
            if (room == null)
            {
                return null;
            }

            var art = new StoryCardArt { storyNumber = room.storyNumber, clientFace = room.clientFace };
            art.background = Shrunk(bundle, room.background, sceneName);
            foreach (var spot in room.spots.OrderBy(s => -s.positions[0].Y))
            {
                if (Shrunk(bundle, spot.optionsImages[0], sceneName) is { } picture)
                {
                    art.furniture.Add((picture, spot.positions[0] * Scale));
                }
            }

            return art;
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    /// <summary>Puts the shrunk room into the card's picture node, behind whatever the node already holds.</summary>
    public void Build(RectTransform picture)
    {
        var room = new GameObject("Room", picture);
        room.transform.SetAsFirstSibling();
        room.transform.sizeDelta = new Vector2(RoomScene.Width * Scale, RoomScene.Height * Scale);
        var back = room.AddComponent<Image>();
        back.sprite = background;
        back.color = background != null ? Color.White : Color.FromRgba32(0xF8, 0xE6, 0xC8);
        back.raycastTarget = false;
        foreach (var (sprite, position) in furniture)
        {
            var piece = new GameObject(sprite.Name, room.transform).AddComponent<Image>();
            piece.sprite = sprite;
            piece.raycastTarget = false;
            piece.rectTransform.sizeDelta = sprite.Size;
            piece.rectTransform.anchoredPosition = position;
        }
    }

    private static Sprite? Shrunk(AssetBundle bundle, string name, string sceneName)
    {
        var bytes = bundle.LoadAssetBytes(name);
        var image = bytes == null ? null : PixelImage.Decode(bytes, sceneName + " " + name);
        if (image == null)
        {
            Debug.LogWarning($"Story card {sceneName}: picture '{name}' is missing from the room bundle.");
            return null;
        }

        var width = Math.Max(1, (int)MathF.Round(image.Width * Scale));
        var height = Math.Max(1, (int)MathF.Round(image.Height * Scale));
        return image.Resize(width, height).ToSprite(name);
    }
}
