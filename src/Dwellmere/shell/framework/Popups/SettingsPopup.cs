/*
 * Sets two switches from the sound manager's current state and sends later changes back to it;
 * either switch may be missing.
 */
namespace Tarnwick;

/// <summary>The framework's settings dialog: music and effects switches bound to the sound player.</summary>
public sealed class SettingsPopup : Popup
{
    public ToggleSlider? musicToggle;
    public ToggleSlider? soundEffectsToggle;

    protected override void Start()
    {
        var sound = SoundManager.Exists ? SoundManager.Instance : null;
        if (musicToggle != null)
        {
            // With no sound manager the switch shows on. The listener is added afterwards, so
            // setting this first position cannot reach the sound manager.
            musicToggle.SetToggle(sound?.IsMusicOn ?? true, false);
            musicToggle.OnValueChanged.AddListener(on => SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.Music, on));
        }

        if (soundEffectsToggle != null)
        {
            soundEffectsToggle.SetToggle(sound?.IsSoundEffectsOn ?? true, false);
            soundEffectsToggle.OnValueChanged.AddListener(on => SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, on));
        }
    }
}
