using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rewards;

/// <summary>A gift box with a closed and an open look; away from the quests panel it wears the treasure looks.</summary>
public sealed class UIGiftSpriteHolder : Behaviour
{
    public Sprite? sprite1;
    public Sprite? sprite2;
    public Sprite? sprite1Treasure;
    public Sprite? sprite2Treasure;
    public Image? myImage;

    /// <summary>Set while the quests panel is open; the panel itself is built by its own feature.</summary>
    public static Behaviour? QuestPanel { get; set; }

    public void ChangeToSprite1() => Look(sprite1, sprite1Treasure);

    public void ChangeToSprite2() => Look(sprite2, sprite2Treasure);

    protected override void Awake() => ChangeToSprite1();

    private void Look(Sprite? quest, Sprite? treasure)
    {
        myImage ??= gameObject.GetComponent<Image>();
        if (myImage == null)
        {
            return;
        }

        myImage.sprite = QuestPanel != null ? quest : treasure;
        myImage.color = Color.White;
    }
}
