using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>
/// The room HUD's own cheats panel: a column at the left edge, above the test panel's button and clear of the
/// HUD's bars, with the test operations that act on the room on screen. The test panel shows and hides it
/// together with its own; it stays hidden in shipped builds.
/// </summary>
public static class HudCheatsPanel
{
    public static GameObject Build(RectTransform hud)
    {
        var column = MenuArt.Node("CheatsPanel", hud, new Vector2(200f, 360f), new Vector2(108f, 230f));
        column.transform.anchorMin = new Vector2(0f, 0.5f);
        column.transform.anchorMax = new Vector2(0f, 0.5f);
        var actions = new (string Name, string Label, string Sprite, Action Click)[]
        {
            ("CompleteRoomButton", "Complete room", "UI/ButtonGreen", () => DontDestroy.instance?.CompleteRoom()),
            ("CoinsButton", "+1000 coins", "UI/ButtonOrange", () => DontDestroy.instance?.AddCoins(1000)),
            ("GemsButton", "+100 gems", "UI/ButtonPurple", () => DontDestroy.instance?.AddGems(100)),
        };
        for (var i = 0; i < actions.Length; i++)
        {
            var (name, label, sprite, click) = actions[i];
            MenuArt.Button(name, column.transform, sprite, new Vector2(196f, 96f), new Vector2(0f, 120f - (i * 120f)), click, label, 28);
        }

        column.SetActive(false);
        return column;
    }

    /// <summary>Whether a HUD that starts now shows its cheats panel: in a test build while the test panel is open.</summary>
    public static bool ShownAtStart => DontDestroy.instance is { TestMode: true } && Cheats.instance is { isCheatsOn: true };
}
