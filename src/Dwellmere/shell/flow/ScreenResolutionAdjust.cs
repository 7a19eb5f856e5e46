using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Notes the screen size at start and logs its shape.</summary>
public sealed class ScreenResolutionAdjust : Behaviour
{
    public float width;
    public float height;

    protected override void Start()
    {
        width = Screen.width;
        height = Screen.height;
        Debug.Log("aspect ration : " + (width / height).ToString(CultureInfo.InvariantCulture));
    }
}
