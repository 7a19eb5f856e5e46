using Dwellmere.Engine.Objects;

namespace Dwellmere.Rooms;

/// <summary>The skip button of a typed dialogue: shows the whole text and hides itself once the text is complete.</summary>
public sealed class TypeWriterSkip : Behaviour
{
    public UITextTypeWriter? writer;
    public bool disableIfWriterIsOff;

    public void Skip()
    {
        writer?.SkipTyping();
        gameObject.SetActive(false);
    }

    protected override void Start() => Invoke(nameof(HideWhenWriterIsOff), 0.5f);

    protected override void Update()
    {
        if (writer != null && writer.finishedTyping)
        {
            gameObject.SetActive(false);
        }
    }

    private void HideWhenWriterIsOff()
    {
        if (disableIfWriterIsOff && writer != null && !writer.enabled)
        {
            gameObject.SetActive(false);
        }
    }
}
