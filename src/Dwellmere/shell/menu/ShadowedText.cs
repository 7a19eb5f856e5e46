using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Keeps a label's ink shadow saying what the label says, so a translated or changed text keeps its outline look.</summary>
public sealed class ShadowedText : Behaviour
{
    private Text? label;
    private Text? shadow;

    public void Bind(Text text, Text shadowText)
    {
        label = text;
        shadow = shadowText;
    }

    protected override void LateUpdate()
    {
        if (label != null && shadow != null && shadow.text != label.text)
        {
            shadow.text = label.text;
        }
    }
}
