/*
 * Yields one round button per language and a ring that marks the chosen one. All walks the
 * Languages table in order, takes a badge colour by position and draws the code over
 * KitHelpers.RoundButton. Button and ring share the centre (64, 62), so the ring fits when laid
 * over a button of the same size.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>Language buttons, one per language member name, showing the language code on a coloured badge.</summary>
internal static class LanguageKit
{
    public static readonly (string Name, string Code)[] Languages =
    [
        ("English", "EN"), ("Portuguese", "PT"), ("French", "FR"), ("German", "DE"), ("Spanish", "ES"), ("Italian", "IT"), ("Indonesian", "ID"), ("Russian", "RU"),
        ("Japanese", "JA"), ("Arabic", "AR"), ("ChineseTraditional", "ZH-T"), ("Chinese", "ZH"), ("Korean", "KO"), ("Turkish", "TR"), ("Thai", "TH"), ("Polish", "PL"),
    ];

    private static readonly string[] Colors = [Palette.Sky, Palette.Leaf, Palette.Coral, Palette.Sun, Palette.Plum, Palette.Mint, Palette.Rose, Palette.SkyDark];

    public static IEnumerable<SpriteDef> All()
    {
        for (var i = 0; i < Languages.Length; i++)
        {
            var (name, code) = Languages[i];
            // The colours repeat after eight entries, so index 0 and index 8, English and
            // Japanese, are both Sky. Inserting a language shifts the colours of those after it.
            var color = Colors[i % Colors.Length];
            yield return Def("Languages/" + name, 128, 128, "icons", c =>
            {
                RoundButton(c, 64, 62, 116, color);
                c.Path(CircleD(64, 58, 40), "#FFFFFF", null, 0, 0.25);
                // Codes longer than two letters, such as "ZH-T", use the smaller size to stay
                // inside the badge.
                StrokeFont.Draw(c, code, 64, 57, code.Length > 2 ? 22 : 34, "#FFFFFF", 5);
            });
        }

        yield return Def("Languages/Selected", 128, 128, "icons", c =>
        {
            // The ring has no fill, so the button stays visible through it. The narrower Sun
            // stroke leaves 2.5 of Ink on each side.
            c.Path(CircleD(64, 62, 60), "none", Palette.Ink, 12).Path(CircleD(64, 62, 60), "none", Palette.Sun, 7);
            c.Path(CircleD(104, 26, 18), c.LinearV(ColorMath.Lighten(Palette.Leaf, 0.25), Palette.LeafDark), Palette.Ink, 3.5);
            c.Stroke("M96 26L102 32L112 20", "#FFFFFF", 5);
        });
    }
}
