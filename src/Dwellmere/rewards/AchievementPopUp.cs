using Dwellmere.Engine.UI;

namespace Dwellmere.Rewards;

/// <summary>A one-line message of the older pop-up framework that closes itself after 3 s.</summary>
public sealed class AchievementPopUp : PopUpFrameWork.Popup
{
    public const float ShowSeconds = 3f;

    public Text? infor;

    public override void OnShowing(object?[]? inData)
    {
        if (infor != null)
        {
            infor.text = inData is { Length: > 0 } ? inData[0]?.ToString() ?? "" : "";
        }

        Dwellmere.Shell.Timer.Schedule(this, ShowSeconds, () => Hide(false));
    }
}
