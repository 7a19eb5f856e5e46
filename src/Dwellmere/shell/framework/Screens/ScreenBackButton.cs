/*
 * Wires its button to ScreenManager.Back and follows OnSwitchingScreens to fade itself: out on
 * arrival home, in on departure from home, and untouched between two other screens.
 */
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>A back button that fades out on the home screen and in elsewhere; it stays clickable.</summary>
public sealed class ScreenBackButton : UIWidget
{
    public float fadeDuration;

    protected override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(() => ScreenManager.Instance?.Back());
        // Starts hidden by hand, because the first screen shown has no predecessor and so raises
        // no OnSwitchingScreens.
        CG.alpha = 0f;
        var manager = ScreenManager.Instance;
        if (manager != null)
        {
            manager.OnSwitchingScreens += OnSwitchingScreens;
        }
    }

    protected override void OnDestroy()
    {
        // Exists is checked first because Instance would search the scene and could log a warning
        // during teardown.
        if (ScreenManager.Exists)
        {
            ScreenManager.Instance!.OnSwitchingScreens -= OnSwitchingScreens;
        }
    }

    private void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        var home = ScreenManager.Instance?.HomeScreenId;
        if (toScreenId == home)
        {
            Fade(1f, 0f);
        }
        else if (fromScreenId == home)
        {
            Fade(0f, 1f);
        }
    }

    private void Fade(float from, float to)
    {
        var anim = UIAnimation.Alpha(CG, from, to, fadeDuration);
        anim.style = UIAnimation.Style.EaseOut;
        anim.Play();
    }
}
