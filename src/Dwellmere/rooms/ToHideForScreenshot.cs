using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>Marks an object that room screenshots leave out; it removes itself once its spot is bought.</summary>
public sealed class ToHideForScreenshot : Behaviour
{
    public SceneObject? mySceneObject;

    protected override void Update()
    {
        if (mySceneObject != null && mySceneObject.isUnlocked)
        {
            Destroy(this);
        }
    }
}
