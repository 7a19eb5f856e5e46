namespace Dwellmere.Shell;

/// <summary>The menu's not-enough-storage notice: a room download stopped because the device is full.</summary>
public sealed class UINotificationNoSpaceHandler : MenuNotice
{
    protected override string PanelName => "no.space.panel";
}
