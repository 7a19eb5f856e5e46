using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>Plays a framework sound when its button is clicked.</summary>
public sealed class ButtonSound : Behaviour
{
    public string soundId = "";

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (SoundManager.Exists)
        {
            SoundManager.Instance?.Play(soundId);
        }
    }
}
