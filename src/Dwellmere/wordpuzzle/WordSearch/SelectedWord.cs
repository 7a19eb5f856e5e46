/*
 * Shows a word in a banner, shakes it sideways and hides it again. SetSelectedWord writes the text
 * and switches the container on, and Clear undoes both. ShakeRotation and KillTween share the
 * running sequence and the remembered resting position, and both end in Clear.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Tarnwick.WordSearch;

/// <summary>The banner above the grid that shows the letters being swiped.</summary>
public sealed class SelectedWord : Behaviour
{
    public Text? text;
    public GameObject? container;
    public Image? background;
    public bool canColor = true;

    private Sequence? shake;
    private Vector2? startPosition;

    public string Shown => text?.text ?? "";

    public void SetSelectedWord(string word, Color color)
    {
        SetSelectedWord(word);
        if (canColor && background != null)
        {
            background.color = color;
        }
    }

    public void SetSelectedWord(string word)
    {
        if (text != null)
        {
            text.text = word;
        }

        container?.SetActive(true);
    }

    public void Clear()
    {
        if (text != null)
        {
            text.text = "";
        }

        container?.SetActive(false);
    }

    public void ShakeRotation(float tweenTime)
    {
        var rect = container?.transform;
        if (rect == null)
        {
            Clear();
            return;
        }

        // Only the first shake records the resting place, so one started while the banner is off
        // centre still swings around the true position.
        startPosition ??= rect.anchoredPosition;
        shake?.Kill();
        rect.KillTweens();
        var x = startPosition.Value.X;
        shake = Tweening.Sequence();
        // Six equal steps fill tweenTime, so 0.6 seconds gives 0.1 each; the closing 0 brings the
        // banner back to rest before Clear hides it.
        foreach (var offset in new[] { -10f, 10f, -10f, 10f, -10f, 0f })
        {
            shake.Append(rect.TweenAnchorPosX(x + offset, tweenTime / 6f).SetEase(Ease.OutQuad));
        }

        shake.OnComplete(Clear);
    }

    /// <summary>
    /// Puts the banner back because a shake cut short can leave it off centre. It also clears the
    /// text, so call it before setting a new word.
    /// </summary>
    public void KillTween()
    {
        shake?.Kill();
        shake = null;
        if (container != null && startPosition is { } start)
        {
            container.transform.KillTweens();
            container.transform.anchoredPosition = start;
        }

        Clear();
    }
}
