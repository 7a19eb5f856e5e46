/*
 * Holds an on/off state that clicks and code change through Set, which asks the group for
 * permission, switches the others off, updates the graphic and then raises onValueChanged. The
 * toggle is registered with its group only while active and enabled, so a disabled one keeps its
 * state but is not counted there.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>An on/off control; its <see cref="graphic"/> shows while on. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;

    public UIEvent<bool> onValueChanged { get; set; } = new();

    /// <summary>The checkmark, shown while on.</summary>
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            // Leaves the old group first, so the toggle is never listed in two groups.
            groupValue?.Unregister(this);
            groupValue = value;
            if (isActiveAndEnabled)
            {
                value?.Register(this);
                if (isOnValue)
                {
                    value?.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            isOn = !isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Register(this);
        if (isOnValue)
        {
            // A toggle that comes back on wins: the others in the group are switched off.
            groupValue?.NotifyToggleOn(this);
        }

        ShowGraphic();
    }

    protected override void OnDisable()
    {
        groupValue?.Unregister(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value)
        {
            return;
        }

        // Refuses to switch off the group's last on toggle, so clicking it again changes nothing.
        if (!value && groupValue is not null && !groupValue.allowSwitchOff && groupValue.IsOnlyOn(this))
        {
            return;
        }

        // Stored before the group is told, and listeners hear last: the others report off before
        // this one reports on.
        isOnValue = value;
        if (value)
        {
            groupValue?.NotifyToggleOn(this, notify);
        }

        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is not null)
        {
            graphic.enabled = isOnValue;
        }
    }
}
