using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>The sounds of the piggy view, called by the pig's animation states.</summary>
public sealed class PiggyBankMatch3AudioHandler : Behaviour
{
    public AudioManager? audioManager;

    public void PlayAudioGemsWhoosh() => Play(AudioManager.AllSounds.GemsWhoosh);

    public void PlayAudioGemsCollection() => Play(AudioManager.AllSounds.GemsCollect);

    public void PlayAudioGemsCollision() => Play(AudioManager.AllSounds.GemsCollision);

    private void Play(AudioManager.AllSounds sound) => (audioManager ?? AudioManager.instance)?.PlayOneShot(sound);
}
