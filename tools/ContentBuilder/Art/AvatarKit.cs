/*
 * Yields 31 square avatar definitions: thirty animals worked out from a running index, and a plain
 * silhouette as the default. The index picks species, fur, background, name and accessory, and
 * Avatar turns these into SVG shapes on the card drawn by Back. Shapes are painted in call order,
 * so each later one covers what lies beneath it; moving a call changes the picture.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// The 30 profile pictures (friendly animal neighbours) and the default picture. The names are the
/// ones the profile looks up: "Avatars/Free/FreeAvatar1".."5" and "Avatars/Unlockable/UnlockableAvatar1".."25".
/// </summary>
internal static class AvatarKit
{
    /// <summary>
    /// The drawing code uses literal coordinates for this size: the card spans 6 to 186, leaving a
    /// margin of 6 on each side. Changing the size means changing those numbers too.
    /// </summary>
    private const int S = 192;
    /// <summary>
    /// The order pairs each species with its row in Furs, and the spellings must match the
    /// comparisons in Avatar.
    /// </summary>
    private static readonly string[] Species = ["Cat", "Dog", "Bear", "Bunny", "Fox", "Panda", "Owl", "Frog", "Mouse", "Raccoon"];
    /// <summary>
    /// One row per species, one column per round of ten avatars.
    /// </summary>
    private static readonly string[][] Furs =
    [
        ["#F4A259", "#B9B2A8", "#3E3A3A"], ["#D9A066", "#F2E4CF", "#8A5A3C"], ["#A8714A", "#E8C9A0", "#5C4033"],
        ["#F4F0EA", "#D8C3A5", "#9A8F85"], ["#F08A3E", "#C9602F", "#E8B04A"], ["#FFFFFF", "#F1E8DC", "#E6F0F4"],
        ["#B78B5E", "#8E7CC3", "#9FB7C8"], ["#8CCB6A", "#6FBF9E", "#C4D86A"], ["#C8BDB3", "#E8D7C8", "#9C8E82"], ["#9E9A96", "#B8A89A", "#7E8A92"],
    ];

    private static readonly string[] Backs = ["#BDE3F5", "#FDE1A8", "#CDEBC0", "#F8C8D4", "#DCCDF2", "#FFD5B8"];

    public static IEnumerable<SpriteDef> All()
    {
        // For i = 17 the species is 7 (Frog), the fur is column 1 of that row, the background is
        // (17 + 1) % 6 = 0, the name ends in UnlockableAvatar13 and the accessory is 1.
        for (var i = 0; i < 30; i++)
        {
            var species = i % 10;
            var fur = Furs[species][i / 10];
            var back = Backs[(i + (i / 10)) % Backs.Length];
            // Indexes 0 to 4 become FreeAvatar1 to 5; index 5 restarts the count at
            // UnlockableAvatar1, and 29 ends it at 25.
            var name = i < 5 ? $"Avatars/Free/FreeAvatar{i + 1}" : $"Avatars/Unlockable/UnlockableAvatar{i - 4}";
            var accessory = i / 10;
            // The lambda captures locals declared inside the loop, so each definition keeps its
            // own values whenever it is drawn.
            yield return Def(name, S, S, "avatars", c => Avatar(c, Species[species], fur, back, accessory));
        }

        yield return Def("Avatars/Default", S, S, "avatars", c =>
        {
            Back(c, "#E6DCCF");
            c.Path(CircleD(96, 80, 34), "#FFFFFF", null, 0, 0.85);
            c.Path("M36 176Q40 118 96 118Q152 118 156 176Z", "#FFFFFF", null, 0, 0.85);
        });
    }

    private static void Back(SvgCanvas c, string color)
    {
        var d = RoundRectD(6, 6, 180, 180, 40);
        c.Path(d, c.LinearV(ColorMath.Lighten(color, 0.35), color), Palette.Ink, Palette.Outline);
        c.Path(CircleD(150, 44, 18), "#FFFFFF", null, 0, 0.3);
    }

    private static void Avatar(SvgCanvas c, string species, string fur, string back, int accessory)
    {
        Back(c, back);
        // The shoulders reach down to y = 200, past the card's lower edge at 186, so everything up
        // to the closing tag is clipped to the card's outline.
        var clip = c.ClipPath(RoundRectD(6, 6, 180, 180, 40));
        c.Raw($"<g clip-path=\"{clip}\">");
        var dark = ColorMath.Darken(fur, 0.2);
        var light = ColorMath.Lighten(fur, 0.55);
        c.Path("M30 200Q34 150 96 150Q158 150 162 200Z", dark, Palette.Ink, Palette.Outline);
        // Ears come before the head so that the head hides their inner ends. Frog has no case
        // here, since its eye bulges sit on top of the head and are drawn after it.
        switch (species)
        {
            case "Cat":
            case "Fox":
                c.Path("M46 80L52 30L86 58Z", fur, Palette.Ink, Palette.Outline).Path("M146 80L140 30L106 58Z", fur, Palette.Ink, Palette.Outline);
                c.Path("M54 66L57 42L74 58Z", "#F7B6C2").Path("M138 66L135 42L118 58Z", "#F7B6C2");
                break;
            case "Dog":
                c.Path("M50 60Q28 64 30 108Q44 116 56 98Z", dark, Palette.Ink, Palette.Outline).Path("M142 60Q164 64 162 108Q148 116 136 98Z", dark, Palette.Ink, Palette.Outline);
                break;
            case "Bear":
            case "Panda":
                var ear = species == "Panda" ? "#3A3433" : fur;
                c.Path(CircleD(56, 58, 20), ear, Palette.Ink, Palette.Outline).Path(CircleD(136, 58, 20), ear, Palette.Ink, Palette.Outline);
                break;
            case "Bunny":
                c.Path(EllipseD(72, 40, 14, 38), fur, Palette.Ink, Palette.Outline).Path(EllipseD(120, 40, 14, 38), fur, Palette.Ink, Palette.Outline);
                c.Path(EllipseD(72, 42, 7, 28), "#F7B6C2").Path(EllipseD(120, 42, 7, 28), "#F7B6C2");
                break;
            case "Owl":
                c.Path("M50 70L44 36L80 56Z", dark, Palette.Ink, Palette.Outline).Path("M142 70L148 36L112 56Z", dark, Palette.Ink, Palette.Outline);
                break;
            case "Mouse":
                c.Path(CircleD(50, 58, 30), fur, Palette.Ink, Palette.Outline).Path(CircleD(142, 58, 30), fur, Palette.Ink, Palette.Outline);
                c.Path(CircleD(50, 58, 18), "#F7B6C2").Path(CircleD(142, 58, 18), "#F7B6C2");
                break;
            case "Raccoon":
                c.Path("M48 76L54 36L86 60Z", fur, Palette.Ink, Palette.Outline).Path("M144 76L138 36L106 60Z", fur, Palette.Ink, Palette.Outline);
                break;
        }

        var head = species == "Frog" ? EllipseD(96, 108, 66, 50) : EllipseD(96, 104, 60, 56);
        c.Path(head, c.LinearV(ColorMath.Lighten(fur, 0.2), fur), Palette.Ink, Palette.OutlineBig);
        if (species == "Frog")
        {
            c.Path(CircleD(64, 64, 22), fur, Palette.Ink, Palette.Outline).Path(CircleD(128, 64, 22), fur, Palette.Ink, Palette.Outline);
            c.Path(CircleD(64, 64, 13), "#FFFFFF").Path(CircleD(128, 64, 13), "#FFFFFF");
        }

        if (species == "Fox")
        {
            c.Path("M40 112Q70 106 96 140Q122 106 152 112Q140 158 96 160Q52 158 40 112Z", "#FFF8EE");
        }

        // The patches lie under the eyes, which are drawn further down; each is turned 20 degrees
        // about its own centre, in opposite directions.
        if (species is "Panda" or "Raccoon")
        {
            var patch = species == "Panda" ? "#3A3433" : "#4A4442";
            c.Path(EllipseD(70, 100, 20, 16), patch, null, 0, 1, " transform=\"rotate(-20 70 100)\"").Path(EllipseD(122, 100, 20, 16), patch, null, 0, 1, " transform=\"rotate(20 122 100)\"");
        }

        // The owl gets eye discs and a beak, the frog neither beak nor muzzle, and the other
        // species a light muzzle with a nose.
        if (species == "Owl")
        {
            c.Path(CircleD(72, 98, 24), light, Palette.Ink, 3).Path(CircleD(120, 98, 24), light, Palette.Ink, 3);
            c.Path("M90 112L102 112L96 126Z", Palette.Sun, Palette.Ink, 3);
        }
        else if (species != "Frog")
        {
            c.Path(EllipseD(96, 128, 26, 18), light);
            c.Path(EllipseD(96, 120, 9, 6), Palette.Ink);
        }

        // Eyes sit at 96 minus and plus ex. For the frog that is 64 and 128 at y = 64, the centres
        // of its bulges; for the others 72 and 120 at y = 98, which are also the centres of the
        // owl's discs.
        var ey = species == "Frog" ? 64 : 98;
        var ex = species == "Frog" ? 32 : 24;
        c.Path(CircleD(96 - ex, ey, 8), Palette.Ink).Path(CircleD(96 + ex, ey, 8), Palette.Ink);
        // Both highlights shift right and up by 3, not mirrored, so the light seems to come from
        // one side.
        c.Path(CircleD(96 - ex + 3, ey - 3, 3), "#FFFFFF").Path(CircleD(96 + ex + 3, ey - 3, 3), "#FFFFFF");
        c.Path(EllipseD(58, 124, 10, 6), "#FF8FA8", null, 0, 0.55).Path(EllipseD(134, 124, 10, 6), "#FF8FA8", null, 0, 0.55);
        c.Stroke(species == "Frog" ? "M70 124Q96 142 122 124" : "M86 132Q96 140 106 132", Palette.Ink, 4);
        if (species == "Cat" || species == "Mouse")
        {
            c.Stroke("M40 116L66 120M40 128L66 126M152 116L126 120M152 128L126 126", Palette.Ink, 2.5, 0.7);
        }

        // Accessory 0 matches no case, which leaves the first ten avatars plain.
        switch (accessory)
        {
            case 1:
                c.Path("M64 160L96 172L128 160L126 182L96 174L66 182Z", Palette.Coral, Palette.Ink, 3.5);
                c.Path(CircleD(96, 170, 7), Palette.Sun, Palette.Ink, 3);
                break;
            case 2:
                c.Path("M60 50Q96 24 132 50L128 60Q96 44 64 60Z", Palette.Plum, Palette.Ink, 3.5);
                c.Path(CircleD(96, 36, 8), "#FFFFFF", Palette.Ink, 3);
                break;
        }

        // Closes the group opened with the clip path. The outline follows afterwards because its
        // stroke straddles the clip edge and would lose its outer half inside the group.
        c.Raw("</g>");
        c.Path(RoundRectD(6, 6, 180, 180, 40), "none", Palette.Ink, Palette.Outline);
    }
}
