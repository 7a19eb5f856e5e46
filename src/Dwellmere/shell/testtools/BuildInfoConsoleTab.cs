using Dwellmere.Engine.Device;
using Dwellmere.Engine.UI;
using Tarnwick;

namespace Dwellmere.Shell;

/// <summary>The console's page of the root object's debug texts: the build text, the app version and the content server in use.</summary>
public sealed class BuildInfoConsoleTab : DebugConsoleItem
{
    public Text? infoText;

    public override string GetTabName() => "Build";

    public override void Initialize() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var root = DontDestroy.instance;
        if (infoText == null || root == null)
        {
            return;
        }

        var text = "Build: " + root.buildText + "\nVersion: " + DeviceServices.Instance.Version +
                   "\nContent server: " + (root.serverNameText.Length > 0 ? root.serverNameText : "-");
        if (infoText.text != text)
        {
            infoText.text = text;
        }
    }
}
