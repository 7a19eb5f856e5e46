using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>Moves the buy tags and edit buttons of the room's spots onto a layer above the furniture once they exist, so no picture covers a tag.</summary>
public sealed class TagsOnTop : Behaviour
{
    public RectTransform? tagsLayer;

    private bool done;

    protected override void LateUpdate()
    {
        if (done)
        {
            return;
        }

        done = true;
        if (tagsLayer == null)
        {
            return;
        }

        foreach (var tag in GetComponentsInChildren<UnlockButton>(true))
        {
            tag.transform.SetParent(tagsLayer, true);
        }

        foreach (var edit in GetComponentsInChildren<EditButton>(true))
        {
            edit.transform.SetParent(tagsLayer, true);
        }
    }
}
