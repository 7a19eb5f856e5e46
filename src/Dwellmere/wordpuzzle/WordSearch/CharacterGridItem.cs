/*
 * Holds one cell's letter and state flags, and animates the letter alone: a fade to invisible, and
 * a counter-turn while the grid rotates. Without a letter text the animations do nothing.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Tarnwick.WordSearch;

/// <summary>One cell of the letter grid.</summary>
public sealed class CharacterGridItem : Behaviour
{
    public Text? characterText;
    public Image? tile;

    public int Row { get; set; }

    public int Col { get; set; }

    public bool IsHighlighted { get; set; }

    public bool IsExtraChar { get; set; }

    public bool IsCharFaded { get; set; }

    /// <summary>
    /// Only reads IsCharFaded, so the flag has to be set before this call.
    /// </summary>
    public void CheckFadeOutOnStart()
    {
        if (IsCharFaded)
        {
            FadeOut();
        }
    }

    public void FadeOut()
    {
        if (characterText == null)
        {
            return;
        }

        // A fade still running would keep changing the same alpha, so it is stopped first.
        characterText.KillTweens();
        characterText.TweenFade(0.15f, 0f).SetEase(Ease.OutQuad);
    }

    public void RotateStart90()
    {
        if (characterText != null)
        {
            characterText.rectTransform.localEulerAngles = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>Turns the letter back against the grid's turn so it stays upright.</summary>
    public void Rotate90(float gridAngle)
    {
        if (characterText == null)
        {
            return;
        }

        characterText.rectTransform.KillTweens();
        // A grid turned by 90 gives the letter -90, which adds up to 0.
        characterText.rectTransform.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, -gridAngle), 0.3f).SetEase(Ease.OutQuad);
    }
}
