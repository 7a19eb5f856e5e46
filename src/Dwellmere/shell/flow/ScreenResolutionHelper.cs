/*
 * Sorts the window's aspect ratio into three bands, then gives bg and before one common scale and
 * switches the wall, ceiling and floor objects as opposite pairs. Apply works only from the
 * current window size and the public fields, so running it again with the same values gives the
 * same picture. Start runs it once, and Screen.sizeChanged runs it again while the component is
 * enabled.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// Fits a room's backdrop to the screen shape: scales the background pictures and shows either the tablet or
/// the phone set of wall, ceiling and floor pieces. Applied at start and whenever the window is resized.
/// </summary>
public sealed class ScreenResolutionHelper : Behaviour
{
    public float width;
    public float height;
    public bool scaleToOne;
    public float customScaleIpad;
    public float customScaleIphone;
    public float customScaleNormalPhone;
    public bool considerNormalAsIphoneX;
    public RectTransform? bg;
    public RectTransform? before;
    public GameObject? ipadCrappyWallCeilingFloor;
    public GameObject? normalCrappyWallCeilingFloor;
    public GameObject? ipadCrappyWallCeilingFloorGame;
    public GameObject? normalCrappyWallCeilingFloorGame;

    public void Apply()
    {
        width = Screen.width;
        height = Screen.height;
        // A height of zero gives 1, the lowest band, instead of a division by zero. 1920 by 1080
        // gives about 1.78, the middle band; 2400 by 1080 gives about 2.22, the widest.
        var a = height > 0 ? width / height : 1f;
        if (a >= 2f)
        {
            Scale(customScaleIphone != 0f ? customScaleIphone : 0.8f);
            ShowTabletSet(false);
        }
        else if (a >= 1.4f)
        {
            Scale(1f);
            ShowTabletSet(true);
            // Replaces the scale of 1 and the tablet set applied just above. A custom scale of 0
            // counts as not set; customScaleNormalPhone wins over customScaleIphone, which wins
            // over 0.82.
            if (considerNormalAsIphoneX)
            {
                var s = 0.82f;
                if (customScaleIphone != 0f)
                {
                    s = customScaleIphone;
                }

                if (customScaleNormalPhone != 0f)
                {
                    s = customScaleNormalPhone;
                }

                Scale(s);
                ShowTabletSet(false);
            }
        }
        else
        {
            var s = 0.95f;
            if (customScaleIpad != 0f)
            {
                s = customScaleIpad;
            }

            // Tested last, so it also beats customScaleIpad.
            if (scaleToOne)
            {
                s = 1f;
            }

            Scale(s);
            ShowTabletSet(true);
        }
    }

    protected override void OnEnable() => Screen.sizeChanged += Apply;

    protected override void OnDisable() => Screen.sizeChanged -= Apply;

    protected override void Start() => Apply();

    private void Scale(float s)
    {
        var scale = new Vector3(s, s, 0f);
        if (bg != null)
        {
            bg.localScale = scale;
        }

        if (before != null)
        {
            before.localScale = scale;
        }
    }

    private void ShowTabletSet(bool tablet)
    {
        ipadCrappyWallCeilingFloor?.SetActive(tablet);
        ipadCrappyWallCeilingFloorGame?.SetActive(tablet);
        normalCrappyWallCeilingFloor?.SetActive(!tablet);
        normalCrappyWallCeilingFloorGame?.SetActive(!tablet);
    }
}
