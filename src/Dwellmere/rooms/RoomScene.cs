using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>Builds a room scene from its bundle: the room picture, the furniture spots, the picture library and the manager.</summary>
public static class RoomScene
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    public static void Build(Scene scene, AssetBundle bundle)
    {
        RoomsModule.EnsureServices();
        var room = RoomDescription.Parse(bundle.LoadSceneDescription(scene.name), scene.name);
        if (room == null)
        {
            return;
        }

        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        manager.storyNumber = room.storyNumber;
        manager.totalNumOfObjectsToBeUnlocked = room.totalNumOfObjectsToBeUnlocked;
        manager.characterNameStoryKey = "StoryPanel/story" + room.storyNumber + "CharacterName";
        manager.characterHappyFace = room.clientFace.Length > 0 ? RoomArt.Kit(room.clientFace) : null;

        var sprites = new List<Sprite>();
        foreach (var name in room.spots.SelectMany(s => s.optionsImages).Distinct(StringComparer.Ordinal))
        {
            var sprite = bundle.LoadAsset<Sprite>(name);
            if (sprite == null)
            {
                Debug.LogWarning($"Room {scene.name}: picture '{name}' is missing from its bundle.");
                continue;
            }

            sprites.Add(sprite);
        }

        var library = new GameObject("ImagesLibrary").AddComponent<ImagesLibrary>();
        library.allFurnitures = sprites.ToArray();
        library.allThumbnails = library.allFurnitures;

        var canvasObject = new GameObject("RoomCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = 0;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var picture = RoomArt.Node("Room", canvasObject.transform, new Vector2(Width, Height), Vector2.Zero);
        picture.gameObject.AddComponent<RoomScaler>();
        var background = picture.gameObject.AddComponent<Image>();
        background.sprite = bundle.LoadAsset<Sprite>(room.background);
        background.color = background.sprite != null ? Color.White : Color.FromRgba32(0xF8, 0xE6, 0xC8);
        background.raycastTarget = false;
        manager.newRoom = picture.gameObject;

        var spots = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var furniture = RoomArt.Node("Furniture", picture, new Vector2(Width, Height), Vector2.Zero);
        foreach (var spot in room.spots.OrderBy(s => -s.positions[0].Y))
        {
            var holder = new GameObject(spot.objectName + "Parent", furniture);
            var outline = holder.AddComponent<Image>();
            outline.enabled = false;
            outline.raycastTarget = false;
            var node = new GameObject(spot.objectName, holder.transform);
            var image = node.AddComponent<Image>();
            var tap = node.AddComponent<Button>();
            tap.targetGraphic = image;
            tap.transition = Transition.None;
            var sceneObject = node.AddComponent<SceneObject>();
            sceneObject.objectName = spot.objectName;
            sceneObject.displayName = spot.displayName;
            sceneObject.costToUnlock = spot.costToUnlock;
            sceneObject.isFirstObject = spot.isFirstObject;
            sceneObject.isUnlockedByDefault = spot.isUnlockedByDefault;
            sceneObject.isCleanUpObject = spot.isCleanUpObject;
            sceneObject.optionsImages = spot.optionsImages;
            sceneObject.positions = spot.positions;
            sceneObject.myImage = image;
            sceneObject.parentImage = outline;
            tap.onClick.AddListener(sceneObject.SelectObject);
            holder.transform.anchoredPosition = spot.positions[0];
            spots[spot.objectName] = sceneObject;
        }

        foreach (var spot in room.spots)
        {
            var sceneObject = spots[spot.objectName];
            sceneObject.dependencies = Resolve(spot.dependencies, spots, scene.name);
            sceneObject.preRequisites = Resolve(spot.preRequisites, spots, scene.name);
        }

        // The buy tags of every spot sit above all the furniture pictures.
        furniture.gameObject.AddComponent<TagsOnTop>().tagsLayer = RoomArt.Node("Tags", picture, new Vector2(Width, Height), Vector2.Zero);
    }

    private static List<SceneObject> Resolve(List<string> names, Dictionary<string, SceneObject> spots, string room)
    {
        var result = new List<SceneObject>();
        foreach (var name in names)
        {
            if (spots.TryGetValue(name, out var spot))
            {
                result.Add(spot);
            }
            else
            {
                Debug.LogWarning($"Room {room}: spot '{name}' is named as a link but does not exist.");
            }
        }

        return result;
    }
}
