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

    /// <summary>Thickness of the backdrop's continuation bands; enough of them to cover from a square window to a 2.8:1 one.</summary>
    public const float ExtensionBand = 96f;
    public const float ExtensionInset = 8f;
    public const int SideBands = 8;
    public const int EdgeBands = 5;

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
        manager.character2HappyFace = room.clientFace2.Length > 0 ? RoomArt.Kit(room.clientFace2) : null;
        manager.levelEndStory = room.levelEndStory.Length > 0 ? room.levelEndStory : "StoryPanel/story" + room.storyNumber + "End";
        manager.levelEndRewardStory = room.levelEndRewardStory.Length > 0 ? room.levelEndRewardStory : manager.StoryGiftKey;

        var sprites = new List<Sprite>();
        foreach (var name in room.spots.SelectMany(s => s.optionsImages.Concat(s.secondaryObjNames)).Distinct(StringComparer.Ordinal))
        {
            var sprite = bundle.LoadAsset<Sprite>(name);
            if (sprite == null)
            {
                Debug.LogWarning($"Room {scene.name}: picture '{name}' is missing from its bundle.");
                continue;
            }

            sprites.Add(sprite);
        }

        new GameObject("LevelEndRewardsManager").AddComponent<WordPuzzle.LevelEndRewardsManager>();
        var library = new GameObject("ImagesLibrary").AddComponent<ImagesLibrary>();
        library.allFurnitures = sprites.ToArray();
        library.allThumbnails = library.allFurnitures;

        var canvasObject = new GameObject("RoomCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = 0;
        // The whole room stays in view at any window shape (every spot and tag on screen); the wall and floor
        // continue past the picture's edges in mirrored copies, so no shape shows bars around the room.
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        canvasObject.AddComponent<GraphicRaycaster>();
        var picture = RoomArt.Node("Room", canvasObject.transform, new Vector2(Width, Height), Vector2.Zero);
        picture.gameObject.AddComponent<RoomScaler>();
        var background = picture.gameObject.AddComponent<Image>();
        background.sprite = bundle.LoadAsset<Sprite>(room.background);
        background.color = background.sprite != null ? Color.White : Color.FromRgba32(0xF8, 0xE6, 0xC8);
        background.raycastTarget = false;
        Extend(picture, background);
        manager.newRoom = picture.gameObject;

        var blueprint = new GameObject("Blueprint", canvasObject.transform);
        blueprint.SetActive(false);
        blueprint.AddComponent<Blueprints>().blueprintImage = blueprint.AddComponent<Image>();
        blueprint.GetComponent<Image>()!.sprite = (room.blueprint.Length > 0 ? bundle.LoadAsset<Sprite>(room.blueprint) : null) ?? background.sprite;
        manager.blueprint = blueprint;

        var spots = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var furniture = RoomArt.Node("Furniture", picture, new Vector2(Width, Height), Vector2.Zero);
        foreach (var spot in room.spots.OrderBy(s => s.layer).ThenBy(s => -s.positions[0].Y))
        {
            var holder = new GameObject(spot.objectName + "Parent", furniture);
            var outline = holder.AddComponent<Image>();
            outline.enabled = false;
            outline.raycastTarget = false;
            var worn = Piece(spot, spot.crappyImage, "worn", holder, bundle, scene.name);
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
            sceneObject.myCrappyObject = worn;
            sceneObject.eventName = spot.eventName;
            sceneObject.dontCountObj = spot.dontCountObj;
            sceneObject.dontCreateUnlockButton = spot.dontCreateUnlockButton;
            sceneObject.makeDependencyEligibleOnlyIfUnlocked = spot.makeDependencyEligibleOnlyIfUnlocked;
            sceneObject.dummy = Piece(spot, spot.dummy, "dummy", holder, bundle, scene.name);
            foreach (var point in spot.particleSpawnPoints)
            {
                sceneObject.particleSpawnPoints.Add(RoomArt.Node(spot.objectName + "Sparkles", furniture, Vector2.Zero, point));
            }

            tap.onClick.AddListener(sceneObject.SelectObject);
            holder.transform.anchoredPosition = spot.positions[0];
            spots[spot.objectName] = sceneObject;
        }

        foreach (var spot in room.spots)
        {
            var sceneObject = spots[spot.objectName];
            sceneObject.dependencies = Resolve(spot.dependencies, spots, scene.name);
            sceneObject.preRequisites = Resolve(spot.preRequisites, spots, scene.name);
            sceneObject.otherSelectObject = spot.otherSelectObject.Length > 0 ? Resolve([spot.otherSelectObject], spots, scene.name).FirstOrDefault() : null;
            if (spot.secondaryObjNames.Count > 0)
            {
                sceneObject.secondaryObj = Companion(spot, sceneObject, furniture, library);
            }
        }

        // Companions stand among the furniture by their height on the room, like the spots.
        var companions = room.spots.Where(s => spots[s.objectName].secondaryObj != null).ToList();
        if (companions.Count > 0)
        {
            var layers = room.spots.ToDictionary(s => spots[s.objectName].transform.parent!, s => s.layer);
            foreach (var spot in companions)
            {
                layers[spots[spot.objectName].secondaryObj!.transform.parent!] = spot.layer;
            }

            var order = Enumerable.Range(0, furniture.childCount).Select(furniture.GetChild)
                .OrderBy(c => layers.TryGetValue(c, out var layer) ? layer : int.MaxValue).ThenBy(c => -c.anchoredPosition.Y).ToList();
            for (var i = 0; i < order.Count; i++)
            {
                order[i].SetSiblingIndex(i);
            }
        }

        // The buy tags of every spot sit above all the furniture pictures.
        furniture.gameObject.AddComponent<TagsOnTop>().tagsLayer = RoomArt.Node("Tags", picture, new Vector2(Width, Height), Vector2.Zero);
        if (room.firstRoomScript != null)
        {
            Scene1FlowScene.Build(room.firstRoomScript, picture, manager, spots);
        }
    }

    /// <summary>
    /// The wall and floor run on past the picture: bands cut from each edge of the backdrop, every second one
    /// mirrored, so each seam meets its own mirror image and no furniture of the room is repeated.
    /// </summary>
    private static void Extend(RectTransform picture, Image background)
    {
        var texture = background.sprite?.Texture;
        var backdrop = RoomArt.Node("Backdrop", picture, new Vector2(Width, Height), Vector2.Zero);
        var kx = texture != null ? texture.Width / Width : 1f;
        var ky = texture != null ? texture.Height / Height : 1f;
        Sprite? Patch(float x, float y, float w, float h) => texture != null ? new Sprite(texture, new Rect(x * kx, y * ky, w * kx, h * ky)) : null;
        var b = ExtensionBand;

        // Cut a little inside the edges: the picture's outermost columns and rows carry the outlines of its rails.
        var n = ExtensionInset;
        Sprite?[,] patches =
        {
            { Patch(n, Height - b - n, b, b), Patch(n, 0f, b, Height), Patch(n, n, b, b) },
            { Patch(0f, Height - b - n, Width, b), null, Patch(0f, n, Width, b) },
            { Patch(Width - b - n, Height - b - n, b, b), Patch(Width - b - n, 0f, b, Height), Patch(Width - b - n, n, b, b) },
        };
        for (var i = -SideBands; i <= SideBands; i++)
        {
            for (var j = -EdgeBands; j <= EdgeBands; j++)
            {
                if (i == 0 && j == 0)
                {
                    continue;
                }

                var size = new Vector2(i == 0 ? Width : b, j == 0 ? Height : b);
                var at = new Vector2(Offset(i, Width, b), Offset(j, Height, b));
                var tile = RoomArt.Node("Band", backdrop, size, at).gameObject.AddComponent<Image>();
                tile.sprite = patches[Math.Sign(i) + 1, Math.Sign(j) + 1];
                tile.color = background.color;
                tile.raycastTarget = false;
                tile.rectTransform.localScale = new Vector3(Math.Abs(i) % 2 == 1 ? -1f : 1f, Math.Abs(j) % 2 == 1 ? -1f : 1f, 1f);
            }
        }
    }

    /// <summary>A picture of the spot's place that is not one of its variants: the old worn piece, or the placeholder.</summary>
    private static GameObject? Piece(RoomDescription.Spot spot, string picture, string what, GameObject holder, AssetBundle bundle, string room)
    {
        if (picture.Length == 0)
        {
            return null;
        }

        var sprite = bundle.LoadAsset<Sprite>(picture);
        if (sprite == null)
        {
            Debug.LogWarning($"Room {room}: the {what} picture '{picture}' is missing from its bundle.");
            return null;
        }

        var piece = new GameObject(spot.objectName + char.ToUpperInvariant(what[0]) + what[1..], holder.transform);
        var image = piece.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        image.SetNativeSize();
        return piece;
    }

    /// <summary>The spot's companion: until the spot is bought it shows its first picture as the spot's own silhouette.</summary>
    private static SecondarySceneObject Companion(RoomDescription.Spot spot, SceneObject main, RectTransform furniture, ImagesLibrary library)
    {
        var holder = new GameObject(spot.objectName + "CompanionParent", furniture);
        holder.transform.anchoredPosition = spot.secondaryObjPositions[0];
        var node = new GameObject(spot.objectName + "Companion", holder.transform);
        var image = node.AddComponent<Image>();
        image.sprite = library.GetSpriteByName(spot.secondaryObjNames[0]);
        image.color = SceneObject.OutlineTint;
        image.raycastTarget = false;
        image.SetNativeSize();
        var companion = node.AddComponent<SecondarySceneObject>();
        companion.mainSceneObject = main;
        companion.objName = spot.secondaryObjNames;
        companion.objPos = spot.secondaryObjPositions;
        return companion;
    }

    private static float Offset(int n, float length, float band) => n == 0 ? 0f : Math.Sign(n) * ((length / 2f) + ((Math.Abs(n) - 0.5f) * band));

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
