using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Fades a whole subtree and switches its controls and pointer catching on or off.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls below can be used.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Graphics below catch pointer events; when false, events pass through to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect on its subtree.</summary>
    public bool ignoreParentGroups { get; set; }
}
