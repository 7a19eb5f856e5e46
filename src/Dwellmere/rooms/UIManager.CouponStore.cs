using Dwellmere.Engine;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rooms;

/// <summary>The coupon store over the room: from the bar's coupon balance, and from a spot the player cannot pay in coupons.</summary>
public sealed partial class UIManager
{
    public void LoadStoreEvent()
    {
        if (isShowingTutorial)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("couponStore", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (SceneManager.GetSceneByName(StoreSceneName).isLoaded || SceneManager.GetSceneByName(StoreEvent.SceneName).isLoaded)
        {
            return;
        }

        if (!SceneManager.IsRegistered(StoreEvent.SceneName))
        {
            Debug.LogWarning("Room: the coupon store is not part of this build; the room stays.");
            return;
        }

        SceneManager.LoadScene(StoreEvent.SceneName, LoadSceneMode.Additive);
    }
}
