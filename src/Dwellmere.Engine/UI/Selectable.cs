using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Base of the controls: can be switched off (<see cref="interactable"/>, or by a canvas group
/// above), tints its target graphic by state and can shrink a little while pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool interactableValue = true;

    [NonSerialized]
    private Vector3 scaleBeforePress;

    [NonSerialized]
    private bool scaledForPress;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            ApplyState();
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; the first graphic on the object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Scale of the control while held down (1 keeps its size).</summary>
    public float pressScale { get; set; } = 1f;

    /// <summary>Held down by a pointer that started on it.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Usable: interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        isPressed = true;
        if (pressScale != 1f && !scaledForPress)
        {
            scaleBeforePress = transform.localScale;
            scaledForPress = true;
            transform.localScale = scaleBeforePress * pressScale;
        }

        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => EndPress();

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        EndPress();
        var graphic = targetGraphic ?? GetComponent<Graphic>();
        if (graphic is not null)
        {
            graphic.StateTint = Color.White;
        }
    }

    protected override void LateUpdate() => ApplyState();

    private void EndPress()
    {
        isPressed = false;
        if (scaledForPress)
        {
            scaledForPress = false;
            transform.localScale = scaleBeforePress;
        }

        ApplyState();
    }

    private void ApplyState()
    {
        if (Owner is null)
        {
            return;
        }

        var graphic = targetGraphic ?? GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        if (transition != Transition.ColorTint)
        {
            graphic.StateTint = Color.White;
            return;
        }

        var c = !IsInteractable() ? colors.disabledColor : isPressed ? colors.pressedColor : colors.normalColor;
        var k = colors.colorMultiplier;
        graphic.StateTint = new Color(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), Math.Min(1f, c.A * k));
    }
}
