/*
 * Scales the object in when it is enabled and gives it a quick squeeze when OnInteraction is
 * called. Both go through ScaleFrom, which sets a start scale and tweens to tweenScale. The debug
 * flag chooses what starts the entry: when false OnEnable does, when true a call to
 * OnEnterAnimation does, which also fades the image in.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

/// <summary>Entry pop-in and press feedback of buttons and icons.</summary>
public sealed class UITweenScaleOut : Behaviour
{
    public new RectTransform? rectTransform;
    public Image? myImage;
    public float tweenInteractionTime = 0.3f;
    public float delayTime = 0.015f;
    public float tweenTime = 0.3f;
    public float tweenScale = 1.0f;
    public bool playAudio = true;
    public bool playAudioCrossButton;
    public bool debug;

    public void OnInteraction()
    {
        if (rectTransform == null)
        {
            return;
        }

        // Presses are ignored while a word scene's intro is unfinished; without a WordGui instance
        // they go through.
        if (WordGui.instance != null && !WordGui.instance.introDone)
        {
            return;
        }

        ScaleFrom(0.8f, tweenInteractionTime, 0f, Ease.OutBack);
        var audio = AudioManager.instance;
        if (audio != null)
        {
            if (playAudio)
            {
                audio.PlayOneShot(AudioManager.AllSounds.BUTTON);
            }

            // Not exclusive with playAudio: both sounds are requested when both flags are set.
            if (playAudioCrossButton)
            {
                audio.PlayOneShot(AudioManager.AllSounds.CrossButton);
            }
        }
    }

    public void OnEnterAnimation()
    {
        if (!debug || rectTransform == null)
        {
            return;
        }

        ScaleFrom(0f, 0.7f, 0f, Ease.InOutBack);
        if (myImage != null)
        {
            var image = myImage;
            // The image is a separate tween target, so ending its fade leaves the scale tween
            // running.
            Tweening.Kill(image);
            image.color = image.color.WithAlpha(0f);
            Tweening.To(() => image.color.A, a => image.color = image.color.WithAlpha(a), 1f, 0.4f).SetEase(Ease.Linear).SetTarget(image);
        }
    }

    public void DisableTween()
    {
        if (rectTransform == null)
        {
            return;
        }

        Tweening.Kill(rectTransform);
        rectTransform.localScale = Vector3.One;
    }

    protected override void Awake()
    {
        rectTransform = transform;
        myImage = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        if (!debug && rectTransform != null)
        {
            ScaleFrom(0f, tweenTime, delayTime, Ease.OutBack);
        }
    }

    protected override void OnDisable()
    {
        if (!debug && rectTransform != null)
        {
            Tweening.Kill(rectTransform);
            // Leaves the scale at zero, the same value the next OnEnable starts from.
            rectTransform.localScale = Vector3.Zero;
        }
    }

    private void ScaleFrom(float start, float duration, float delay, Ease ease)
    {
        var rt = rectTransform!;
        Tweening.Kill(rt);
        // Applied at once, before the delay, so the object waits at the start scale; a press with
        // default values jumps to 0.8 and returns to 1 over 0.3 seconds.
        rt.localScale = new Vector3(start);
        Tweening.To(() => rt.localScale, v => rt.localScale = v, new Vector3(tweenScale), duration)
            .SetDelay(delay)
            .SetEase(ease)
            .SetTarget(rt);
    }
}
