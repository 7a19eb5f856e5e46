using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>
/// A second picture of a spot elsewhere in the room (the other nightstand of a bed): it shows once the spot is
/// offered and shown, and follows the spot's shown variant with its own picture and place.
/// </summary>
public sealed class SecondarySceneObject : Behaviour
{
    public SceneObject? mainSceneObject;
    public List<string> objName = new();
    public List<Vector2> objPos = new();
    public Image? myImage;
    public RectTransform? parentTransform;
    public Image? mainSceneObjectImage;

    public void UpdateObj()
    {
        if (mainSceneObject is not { HasStarted: true } || myImage == null)
        {
            return;
        }

        mainSceneObjectImage ??= mainSceneObject.myImage;
        if (!Shows(mainSceneObject) || mainSceneObjectImage is not { enabled: true })
        {
            return;
        }

        myImage.enabled = true;
        if (!mainSceneObject.isUnlocked)
        {
            return;
        }

        var variant = mainSceneObject.tempSelectedOption;
        if (variant < 0 || variant >= objName.Count || variant >= objPos.Count || ImagesLibrary.instance == null)
        {
            return;
        }

        myImage.sprite = ImagesLibrary.instance.GetSpriteByName(objName[variant]);
        myImage.color = Engine.Rendering.Color.White;
        myImage.SetNativeSize();
        if (parentTransform != null)
        {
            parentTransform.anchoredPosition = objPos[variant];
        }
    }

    // A spot bought on an earlier visit is no longer offered, yet its companion stands beside it.
    private static bool Shows(SceneObject spot) => spot.isEligibleToUnlock || spot.isUnlocked;

    protected override void Awake()
    {
        myImage ??= GetComponent<Image>();
        if (myImage != null)
        {
            myImage.enabled = false;
        }

        parentTransform = transform.parent;
        UpdateObj();
    }

    protected override void Update()
    {
        mainSceneObjectImage ??= mainSceneObject?.myImage;
        if (myImage != null && mainSceneObject is { HasStarted: true } && Shows(mainSceneObject) && mainSceneObjectImage is { enabled: true })
        {
            myImage.enabled = true;
        }
    }
}
