/*
 * Opens its url when the Button beside it is clicked, reading the field at that moment.
 */
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Tarnwick;

public sealed class OpenLinkButton : Behaviour
{
    public string url = "";

    protected override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(() => DeviceServices.Instance.OpenUrl(url));
    }
}
