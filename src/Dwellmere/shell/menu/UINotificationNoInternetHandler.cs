namespace Dwellmere.Shell;

/// <summary>The menu's no-internet notice: a room download failed for want of a connection.</summary>
public sealed class UINotificationNoInternetHandler : MenuNotice
{
    protected override string PanelName => "no.network.panel";
}
