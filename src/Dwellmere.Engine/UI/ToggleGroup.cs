/*
 * Tracks the enabled toggles that joined it and switches the others off when one reports that it
 * is on. Toggles call Register, Unregister and NotifyToggleOn themselves, and the group acts back
 * on them through their setters.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>The on toggle may be switched off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);

    /// <summary>
    /// Evaluated lazily over the live list, so copy the result before enabling, disabling or
    /// regrouping toggles in a loop.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = allowSwitchOff;
        // Lifted for the loop, since otherwise the last on toggle would refuse to go off.
        allowSwitchOff = true;
        // Loops over a copy because listeners may register or unregister toggles.
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }

        allowSwitchOff = old;
    }

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var other in toggles.ToArray())
        {
            if (ReferenceEquals(other, toggle) || !other.isOn)
            {
                continue;
            }

            var old = allowSwitchOff;
            // Needed when the caller is disabled and so not listed: the other toggle would then
            // count as the only one on and refuse.
            allowSwitchOff = true;
            if (sendCallback)
            {
                other.isOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }

            allowSwitchOff = old;
        }
    }

    internal bool IsOnlyOn(Toggle toggle) => toggle.isOn && !toggles.Exists(t => !ReferenceEquals(t, toggle) && t.isOn);

    internal void Register(Toggle toggle)
    {
        // Both the group setter and OnEnable register, so duplicates are dropped.
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);
}
