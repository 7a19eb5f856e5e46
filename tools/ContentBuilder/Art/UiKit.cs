/*
 * Yields the definitions of the interface sprites, each with a name, a pixel size and a lambda
 * that paints it on an SvgCanvas. All is an iterator, so its code runs only while a caller
 * enumerates it. Shared forms such as toggles, tags, tiles and chips have their own helper
 * methods, called with different colours or texts. Sprites meant to stretch carry nine-slice
 * borders in the order left, bottom, right, top, although the drawing itself counts y from the
 * top. Rounded corners and shadows must stay inside those borders, so a change of size or radius
 * usually needs a look at both.
 */
using static Dwellmere.ContentBuilder.Art.KitHelpers;
using static Dwellmere.ContentBuilder.Art.SvgCanvas;

namespace Dwellmere.ContentBuilder.Art;

/// <summary>The interface kit: panels, buttons, toggles, sliders, bars, tabs, tags, the word grid pieces.</summary>
internal static class UiKit
{
    private const string A = "ui";

    /// <summary>
    /// Each name becomes part of three sprite names, for example UI/ButtonGreen,
    /// UI/ButtonGreenPressed and UI/ButtonRoundGreen, so renaming an entry changes what the sprites
    /// are called.
    /// </summary>
    public static readonly (string Name, string Color)[] ButtonColors =
    [
        ("Green", Palette.Leaf), ("Blue", Palette.Sky), ("Orange", Palette.Sun), ("Red", Palette.Coral), ("Purple", Palette.Plum),
    ];

    /// <summary>Colours of the found-word bars; the quest colours pink, sky blue, yellow and green are among them.</summary>
    public static readonly (string Name, string Color)[] HighlightColors =
    [
        ("Pink", "#F78FB3"), ("SkyBlue", "#7FCBF0"), ("Yellow", "#FFD75E"), ("Green", "#9AD872"), ("Orange", "#FFAA66"), ("Purple", "#C39BE8"), ("Teal", "#6FD6C8"), ("Red", "#F47C7C"),
    ];

    public static IEnumerable<SpriteDef> All()
    {
        // The corner ends 46 px from the left edge (6 + 40), within the 64 px border. The 64 px in
        // the middle hold only straight edges and can stretch.
        yield return Def("UI/Panel", 192, 192, A, c =>
        {
            var d = RoundRectD(6, 6, 180, 172, 40);
            c.Open("translate(0 8)").Path(d, Palette.Ink, null, 0, 0.22).Close();
            c.Path(d, c.LinearV(Palette.Cream, Palette.Parchment), Palette.Ink, Palette.OutlineBig);
            c.Path(RoundRectD(18, 18, 156, 148, 30), "none", Palette.Sand, 3);
        }, (64, 64, 64, 64));
        // The gradient is darker at the top and a faint dark band follows below the upper edge.
        // With no drop shadow, this makes the panel look sunken rather than raised.
        yield return Def("UI/PanelInner", 128, 128, A, c =>
        {
            var d = RoundRectD(4, 4, 120, 120, 26);
            c.Path(d, c.LinearV(ColorMath.Darken(Palette.Parchment, 0.06), Palette.Parchment));
            c.Path(RoundRectD(4, 4, 120, 120, 26), "none", ColorMath.Darken(Palette.Sand, 0.1), 3);
            c.Path(RoundRectD(6, 7, 116, 12, 6), Palette.Ink, null, 0, 0.08);
        }, (36, 36, 36, 36));
        yield return Def("UI/PanelWood", 192, 192, A, c =>
        {
            var d = RoundRectD(6, 6, 180, 172, 40);
            c.Open("translate(0 8)").Path(d, Palette.Ink, null, 0, 0.24).Close();
            c.Path(d, c.LinearV(Palette.Wood, Palette.WoodDark), Palette.Ink, Palette.OutlineBig);
            // The cream field starts 14 px inside the wooden shape on all four sides, and that
            // difference is the visible frame.
            c.Path(RoundRectD(20, 20, 152, 144, 28), c.LinearV(Palette.Cream, Palette.Parchment), ColorMath.Darken(Palette.WoodDark, 0.2), 3);
            c.Path(RoundRectD(22, 12, 148, 5, 2), "#FFFFFF", null, 0, 0.25);
        }, (64, 64, 64, 64));
        // The tails are painted before the band and reach 30 px under it, so no gap shows at the
        // joins. The side borders of 96 hold the notches and the band's corners, which end at x
        // 58, so a wider ribbon stretches only the plain middle.
        yield return Def("UI/Ribbon", 320, 120, A, c =>
        {
            var tailL = "M8 40H70V104H8L28 72Z";
            var tailR = "M312 40H250V104H312L292 72Z";
            c.Open("translate(0 5)").Path(tailL, Palette.Ink, null, 0, 0.22).Path(tailR, Palette.Ink, null, 0, 0.22).Close();
            c.Path(tailL, Palette.CoralDark, Palette.Ink, Palette.Outline);
            c.Path(tailR, Palette.CoralDark, Palette.Ink, Palette.Outline);
            var body = RoundRectD(40, 14, 240, 78, 18);
            c.Open("translate(0 6)").Path(body, Palette.Ink, null, 0, 0.24).Close();
            c.Path(body, c.LinearV(ColorMath.Lighten(Palette.Coral, 0.2), Palette.Coral), Palette.Ink, Palette.OutlineBig);
            c.Path(RoundRectD(52, 22, 216, 16, 8), "#FFFFFF", null, 0, 0.3);
            c.Path("M52 80H268", "none", ColorMath.Darken(Palette.Coral, 0.2), 3);
        }, (96, 40, 96, 40));
        // A flat half-transparent colour with square corners, so stretching changes nothing but
        // its size.
        yield return Def("UI/Overlay", 16, 16, A, c => c.Path(RoundRectD(0, 0, 16, 16, 0), "#2A1810", null, 0, 0.55), (4, 4, 4, 4));
        yield return Def("UI/White", 16, 16, A, c => c.Path(RoundRectD(0, 0, 16, 16, 0), "#FFFFFF"), (4, 4, 4, 4));

        // A foreach loop has fresh variables in each round, so the lambdas can use name and color
        // directly without a copy.
        foreach (var (name, color) in ButtonColors)
        {
            // Normal and pressed forms have the same size, box and borders and differ only in the
            // last argument, so one can replace the other without moving the layout.
            yield return Def($"UI/Button{name}", 168, 112, A, c => Button(c, 6, 4, 156, 100, 32, color, false), (48, 48, 48, 44));
            yield return Def($"UI/Button{name}Pressed", 168, 112, A, c => Button(c, 6, 4, 156, 100, 32, color, true), (48, 48, 48, 44));
            // Round buttons have no borders, since nine-slicing would pull the circle out of
            // shape.
            yield return Def($"UI/ButtonRound{name}", 128, 128, A, c => RoundButton(c, 64, 62, 116, color));
        }

        yield return Def("UI/ButtonDisabled", 168, 112, A, c => Button(c, 6, 4, 156, 100, 32, Palette.Stone, false), (48, 48, 48, 44));
        yield return Def("UI/ButtonRoundDisabled", 128, 128, A, c => RoundButton(c, 64, 62, 116, Palette.Stone));
        yield return Def("UI/ButtonClose", 112, 112, A, c =>
        {
            RoundButton(c, 56, 54, 100, Palette.Coral);
            // The same cross is stroked twice, 19 wide in ink and 11 in white, which leaves a 4 px
            // ink rim. Both path strings must stay equal.
            c.Stroke("M38 32L72 66M72 32L38 66", Palette.Ink, 19);
            c.Stroke("M38 32L72 66M72 32L38 66", "#FFFFFF", 11);
        });
        yield return Def("UI/ButtonBack", 112, 112, A, c =>
        {
            RoundButton(c, 56, 54, 100, Palette.Sky);
            c.Stroke("M62 28L40 49L62 70", Palette.Ink, 20);
            c.Stroke("M62 28L40 49L62 70", "#FFFFFF", 12);
        });
        yield return Def("UI/ButtonPlus", 72, 72, A, c =>
        {
            RoundButton(c, 36, 35, 64, Palette.Leaf, 5);
            // Ink 14 under white 7 leaves a 3.5 px rim; the smaller button gets thinner strokes
            // than the close and back signs.
            c.Stroke("M36 20V46M23 33H49", Palette.Ink, 14);
            c.Stroke("M36 20V46M23 33H49", "#FFFFFF", 7);
        });

        // Both toggle pictures already include a knob at its end position; UI/ToggleKnob holds the
        // knob alone, slightly larger.
        yield return Def("UI/ToggleOn", 144, 80, A, c => Toggle(c, true));
        yield return Def("UI/ToggleOff", 144, 80, A, c => Toggle(c, false));
        yield return Def("UI/ToggleKnob", 72, 72, A, c => Knob(c, 36, 34, 28));
        // Track and fill use the same outer rectangle and borders, so at equal size the fill
        // covers the track exactly. The round ends stop at x 18, inside the 20 px border.
        yield return Def("UI/SliderTrack", 96, 40, A, c =>
        {
            c.Path(RoundRectD(4, 6, 88, 28, 14), ColorMath.Darken(Palette.Sand, 0.18), Palette.Ink, Palette.Outline);
            c.Path(RoundRectD(10, 10, 76, 8, 4), Palette.Ink, null, 0, 0.12);
        }, (20, 18, 20, 18));
        yield return Def("UI/SliderFill", 96, 40, A, c =>
        {
            c.Path(RoundRectD(4, 6, 88, 28, 14), c.LinearV(ColorMath.Lighten(Palette.Leaf, 0.3), Palette.LeafDark), Palette.Ink, Palette.Outline);
            c.Path(RoundRectD(12, 10, 72, 7, 3.5), "#FFFFFF", null, 0, 0.45);
        }, (20, 18, 20, 18));
        yield return Def("UI/SliderKnob", 72, 72, A, c => Knob(c, 36, 34, 28));

        // The empty name gives plain UI/ProgressFill. All four fills have the outer rectangle and
        // borders of UI/ProgressBack, so they fit over it.
        foreach (var (name, color) in new[] { ("", Palette.Leaf), ("Gold", Palette.Sun), ("Blue", Palette.Sky), ("Pink", Palette.Gem) })
        {
            yield return Def($"UI/ProgressFill{name}", 96, 48, A, c =>
            {
                c.Path(RoundRectD(4, 4, 88, 36, 18), c.LinearV(ColorMath.Lighten(color, 0.3), ColorMath.Darken(color, 0.15)), Palette.Ink, Palette.Outline);
                c.Path(RoundRectD(14, 9, 68, 9, 4.5), "#FFFFFF", null, 0, 0.45);
            }, (24, 22, 24, 22));
        }

        yield return Def("UI/ProgressBack", 96, 48, A, c =>
        {
            c.Open("translate(0 3)").Path(RoundRectD(4, 4, 88, 36, 18), Palette.Ink, null, 0, 0.2).Close();
            c.Path(RoundRectD(4, 4, 88, 36, 18), ColorMath.Darken(Palette.Parchment, 0.2), Palette.Ink, Palette.Outline);
            c.Path(RoundRectD(9, 8, 78, 9, 4.5), Palette.Ink, null, 0, 0.13);
        }, (24, 22, 24, 22));
        yield return Def("UI/LoadingBarBack", 128, 64, A, c =>
        {
            c.Open("translate(0 4)").Path(RoundRectD(4, 4, 120, 52, 26), Palette.Ink, null, 0, 0.24).Close();
            c.Path(RoundRectD(4, 4, 120, 52, 26), c.LinearV(Palette.Wood, Palette.WoodDark), Palette.Ink, Palette.OutlineBig);
            // The trough is 36 high with radius 18, the same as the shape in UI/LoadingBarFill, so
            // the fill's round ends match it.
            c.Path(RoundRectD(12, 12, 104, 36, 18), ColorMath.Darken(Palette.WoodDark, 0.35));
        }, (32, 30, 32, 30));
        yield return Def("UI/LoadingBarFill", 112, 40, A, c =>
        {
            c.Path(RoundRectD(2, 2, 108, 36, 18), c.LinearV("#FFE27A", Palette.SunDark));
            c.Path(RoundRectD(12, 6, 88, 9, 4.5), "#FFFFFF", null, 0, 0.5);
        }, (22, 18, 22, 18));

        // Only the upper corners are round. The top border of 40 contains them, since they end at
        // y 30, while the square lower part needs just 24.
        yield return Def("UI/TabActive", 160, 96, A, c =>
        {
            var d = "M6 94V30Q6 6 30 6H130Q154 6 154 30V94Z";
            c.Path(d, c.LinearV(Palette.Cream, Palette.Parchment), Palette.Ink, Palette.OutlineBig);
            c.Path(RoundRectD(22, 14, 116, 14, 7), "#FFFFFF", null, 0, 0.5);
        }, (40, 24, 40, 40));
        // Starts 10 px lower and is 4 px narrower on each side than the active tab, so the active
        // one stands out at the same sprite size.
        yield return Def("UI/TabInactive", 160, 96, A, c =>
        {
            var d = "M10 94V38Q10 16 32 16H128Q150 16 150 38V94Z";
            c.Path(d, c.LinearV(Palette.Sand, ColorMath.Darken(Palette.Sand, 0.15)), Palette.Ink, Palette.Outline);
            c.Path("M10 88H150", "none", Palette.Ink, 3, 0.2);
        }, (40, 24, 40, 40));

        yield return Def("UI/BadgeDot", 48, 48, A, c => Dot(c, 24, 22, 18));
        // The round ends finish 23 px in, just inside the side borders of 24, so the badge can
        // widen for longer numbers and keep its ends.
        yield return Def("UI/BadgeCount", 72, 48, A, c =>
        {
            c.Path(RoundRectD(4, 6, 64, 38, 19), Palette.Ink, null, 0, 0.25);
            c.Path(RoundRectD(4, 4, 64, 38, 19), c.LinearV("#FF8A6E", "#E0452F"), Palette.Ink, 3);
            c.Path(RoundRectD(14, 8, 44, 9, 4.5), "#FFFFFF", null, 0, 0.45);
        }, (24, 22, 24, 22));
        yield return Def("UI/TagX2", 128, 128, A, c => Burst(c, Palette.Coral, "X2"));
        yield return Def("UI/TagX3", 128, 128, A, c => Burst(c, Palette.Plum, "X3"));
        // An empty text leaves the star blank apart from its ring.
        yield return Def("UI/TagXN", 128, 128, A, c => Burst(c, Palette.Sky, ""));
        yield return Def("UI/TagNew", 136, 64, A, c => Tag(c, Palette.Coral, "NEW"));
        yield return Def("UI/TagFree", 152, 64, A, c => Tag(c, Palette.Leaf, "FREE"));
        // This blank tag is the only one with borders. The tags with fixed words have none,
        // because stretching would distort the letters.
        yield return Def("UI/TagSale", 136, 64, A, c => Tag(c, Palette.Plum, ""), (40, 24, 40, 24));
        yield return Def("UI/Check", 80, 80, A, c =>
        {
            c.Path(CircleD(40, 42, 32), Palette.Ink, null, 0, 0.25);
            c.Path(CircleD(40, 38, 32), c.LinearV(ColorMath.Lighten(Palette.Leaf, 0.25), Palette.LeafDark), Palette.Ink, Palette.Outline);
            c.Stroke("M25 39L36 50L56 28", Palette.Ink, 14).Stroke("M25 39L36 50L56 28", "#FFFFFF", 8);
        });
        yield return Def("UI/Lock", 96, 112, A, c =>
        {
            // The shackle comes before the body: its legs run down to y 52 and the body starts at
            // 46, so their ends are hidden.
            c.Stroke("M28 52V36Q28 14 48 14Q68 14 68 36V52", Palette.Ink, 18).Stroke("M28 52V36Q28 14 48 14Q68 14 68 36V52", Palette.Stone, 10);
            c.Shape(RoundRectD(14, 46, 68, 56, 14), Palette.Sun, (14, 46, 68, 56));
            c.Path(CircleD(48, 68, 7), Palette.Ink).Path(RoundRectD(45, 70, 6, 16, 3), Palette.Ink);
        });

        yield return Def("UI/Spinner", 128, 128, A, c =>
        {
            // Twelve dots, 30 degrees apart, start at the right and go clockwise because y grows
            // downward. Opacity rises from 0.25 to 1 and radius from 6 to 11. For i = 3 the dot
            // sits at the bottom, (64, 108), with opacity 0.45 and radius about 7.4.
            for (var i = 0; i < 12; i++)
            {
                var a = i * 30 * Math.PI / 180;
                var op = 0.25 + (0.75 * i / 11.0);
                var x = 64 + (44 * Math.Cos(a));
                var y = 64 + (44 * Math.Sin(a));
                c.Path(CircleD(x, y, 6 + (5 * i / 11.0)), Palette.Sun, Palette.Ink, 3, op);
            }
        });
        yield return Def("UI/RingBack", 160, 160, A, c =>
        {
            c.Path(CircleD(80, 82, 70), Palette.Ink, null, 0, 0.2);
            c.Path(CircleD(80, 80, 70), Palette.Parchment, Palette.Ink, Palette.Outline);
            c.Path(CircleD(80, 80, 50), Palette.Cream, ColorMath.Darken(Palette.Sand, 0.2), 3);
        });
        // The sprite is half as wide as UI/RingFill and has the same radii, 66 and 46. Its right
        // edge is the ring's vertical axis, so the pivot (1.0, 0.5) is the ring's centre; another
        // pivot would make the half swing off the circle when turned.
        yield return Def("UI/RingHalf", 80, 160, A, c =>
        {
            // Left half of the countdown ring; the ring shows two of these turned about the centre.
            c.Path("M80 14A66 66 0 0 0 80 146V126A46 46 0 0 1 80 34Z", c.LinearV(ColorMath.Lighten(Palette.Leaf, 0.3), Palette.LeafDark), null);
        }, pivot: (1.0, 0.5));
        yield return Def("UI/RingFill", 160, 160, A, c =>
        {
            // Each circle is one arc that stops 0.1 px short of its start, since SVG skips an arc
            // with equal ends, and Z closes the rest. The evenodd rule leaves the inner circle
            // open.
            c.Path("M80 14A66 66 0 1 1 79.9 14ZM80 34A46 46 0 1 0 80.1 34Z", c.LinearV(ColorMath.Lighten(Palette.Leaf, 0.3), Palette.LeafDark), null, 0, 1, " fill-rule=\"evenodd\"");
        });

        // The bottom border is 4 px larger than the others to hold the thick lower edge that Tile
        // draws. Both tiles share shape and borders, so selecting one changes only its colours.
        yield return Def("UI/LetterTile", 112, 112, A, c => Tile(c, Palette.Cream, Palette.Parchment), (32, 36, 32, 32));
        yield return Def("UI/LetterTileSelected", 112, 112, A, c => Tile(c, "#FFF0B8", Palette.Sun), (32, 36, 32, 32));
        // The corner ends at 6 + 38 = 44 px, inside the 56 px borders, so the wooden frame keeps
        // its thickness at any board size.
        yield return Def("UI/GridBoard", 192, 192, A, c =>
        {
            var d = RoundRectD(6, 6, 180, 176, 38);
            c.Open("translate(0 8)").Path(d, Palette.Ink, null, 0, 0.24).Close();
            c.Path(d, c.LinearV(Palette.Wood, Palette.WoodDark), Palette.Ink, Palette.OutlineBig);
            c.Path(RoundRectD(16, 16, 160, 154, 28), c.LinearV(ColorMath.Darken(Palette.Parchment, 0.08), Palette.Parchment), ColorMath.Darken(Palette.WoodDark, 0.25), 3);
        }, (56, 56, 56, 56));
        // The white bar is fully opaque, while the coloured ones below use 0.85. The ends are half
        // circles that finish at x 38, inside the 40 px border, so a longer bar keeps them round.
        yield return Def("UI/HighlightBar", 96, 80, A, c => Bar(c, "#FFFFFF", 1), (40, 40, 40, 38));
        // Names follow the table, for example UI/HighlightBarPink; adding an entry there adds a
        // sprite here.
        foreach (var (name, color) in HighlightColors)
        {
            yield return Def($"UI/HighlightBar{name}", 96, 80, A, c => Bar(c, color, 0.85), (40, 40, 40, 38));
        }

        // The three chips differ only in fill and edge colour. Ends finish at x 29, within the
        // borders of 30, and just 4 rows in the middle can stretch vertically.
        yield return Def("UI/WordChip", 112, 64, A, c => Chip(c, "#FFFFFF", ColorMath.Darken(Palette.Sand, 0.15)), (30, 30, 30, 30));
        yield return Def("UI/WordChipFound", 112, 64, A, c => Chip(c, "#B8E59B", Palette.LeafDark), (30, 30, 30, 30));
        yield return Def("UI/WordChipCoupon", 112, 64, A, c => Chip(c, "#FFE3A0", Palette.SunDark), (30, 30, 30, 30));
        // The gradient gets darker downward, and the borders leave 80 px of width but only 4 px of
        // height to stretch.
        yield return Def("UI/CounterPill", 160, 72, A, c =>
        {
            c.Path(RoundRectD(6, 10, 148, 56, 28), Palette.Ink, null, 0, 0.22);
            c.Path(RoundRectD(6, 6, 148, 56, 28), c.LinearV(ColorMath.Darken(Palette.WoodDark, 0.1), ColorMath.Darken(Palette.WoodDark, 0.3)), Palette.Ink, Palette.Outline);
            c.Path(RoundRectD(18, 11, 124, 8, 4), "#FFFFFF", null, 0, 0.18);
        }, (40, 34, 40, 34));
        yield return Def("UI/InputField", 128, 80, A, c =>
        {
            c.Path(RoundRectD(4, 4, 120, 70, 20), "#FFFFFF", Palette.Ink, Palette.Outline);
            c.Path(RoundRectD(8, 8, 112, 10, 5), Palette.Ink, null, 0, 0.08);
        }, (30, 30, 30, 30));
        yield return Def("UI/Divider", 128, 16, A, c => c.Path(RoundRectD(4, 5, 120, 6, 3), ColorMath.Darken(Palette.Sand, 0.2)), (8, 6, 8, 6));
        // Drawn as one path with its pointer, so the outline runs round both without a seam. It
        // has no borders, so the pointer is not cut by slicing.
        yield return Def("UI/Bubble", 192, 144, A, c =>
        {
            var d = "M34 8H158Q184 8 184 34V86Q184 112 158 112H110L92 136L80 112H34Q8 112 8 86V34Q8 8 34 8Z";
            c.Open("translate(0 5)").Path(d, Palette.Ink, null, 0, 0.2).Close();
            c.Path(d, "#FFFFFF", Palette.Ink, Palette.Outline);
        });
        // The pivot counts from the bottom left, so (0.43, 0.92) lies about 55 px across and 11.5
        // px below the top, close to the fingertip. Moving the sprite therefore places the finger,
        // not the middle of the hand.
        yield return Def("UI/Hand", 128, 144, A, c =>
        {
            var d = "M52 20Q52 8 62 8Q72 8 72 20V62Q76 54 84 56Q92 58 92 68Q98 62 106 66Q112 70 110 80Q118 78 120 88V104Q120 136 88 138H68Q46 138 36 118L18 86Q12 76 20 72Q28 68 36 78L52 96Z";
            c.Shape(d, "#FFE0C2", (18, 8, 102, 130), Palette.OutlineBig, 5);
            c.Path("M40 136H96", "none", Palette.Ink, 0);
        }, pivot: (0.43, 0.92));
        yield return Def("UI/Arrow", 96, 128, A, c =>
        {
            var d = "M34 8H62V70H88L48 120L8 70H34Z";
            c.Shape(d, Palette.Sun, (8, 8, 80, 112));
        });
        yield return Def("UI/AvatarFrame", 176, 176, A, c =>
        {
            c.Path(CircleD(88, 92, 80), Palette.Ink, null, 0, 0.24);
            // A gold ring 14 px wide, between radius 82 and 68. The evenodd rule keeps it from
            // filling the middle, and the ink stroke follows both the outer and the inner edge.
            c.Path("M88 6A82 82 0 1 1 87.9 6ZM88 20A68 68 0 1 0 88.1 20Z", c.LinearV("#FFE27A", Palette.SunDark), Palette.Ink, Palette.Outline, 1, " fill-rule=\"evenodd\"");
        });
        yield return Def("UI/AvatarSelection", 176, 176, A, c =>
        {
            // The stroke is centred on a rectangle inset by 8, so a width of 16 reaches exactly to
            // the sprite's edge. A wider stroke would be cut off; the green 9 leaves 3.5 px of ink
            // on each side.
            c.Stroke(RoundRectD(8, 8, 160, 160, 40), Palette.Ink, 16);
            c.Stroke(RoundRectD(8, 8, 160, 160, 40), Palette.Leaf, 9);
        });
        yield return Def("UI/Logo", 720, 220, A, c =>
        {
            // At cap height 74 this word measures about 630 px, and the outline adds 9 on each
            // side, so some 648 of the 720 px are used. A longer word or taller letters need a
            // wider sprite.
            StrokeFont.Draw(c, "DWELLMERE", 360, 84, 74, Palette.Sun, 9, Palette.Ink, 6);
            c.Open("translate(0 0)").Path(SvgCanvas.RoundRectD(220, 150, 280, 52, 26), Palette.Leaf, Palette.Ink, Palette.Outline).Close();
            // Centred on y 176, the middle of the plaque, which runs from 150 to 202.
            StrokeFont.Draw(c, "WORDS", 360, 176, 30, "#FFFFFF", 4);
            c.Path(SoftStarD(30, 34, 22, 10), Palette.Sun, Palette.Ink, 3);
            c.Path(SoftStarD(680, 150, 18, 8), Palette.Gem, Palette.Ink, 3);
        });
    }

    /// <summary>
    /// Draws the whole switch in one state; only the colour and the knob's side depend on it.
    /// </summary>
    private static void Toggle(SvgCanvas c, bool on)
    {
        var color = on ? Palette.Leaf : Palette.Stone;
        c.Path(RoundRectD(6, 10, 132, 62, 31), Palette.Ink, null, 0, 0.22);
        // Darker at the top than at the bottom, the reverse of the raised parts, so the knob seems
        // to lie in a groove.
        c.Path(RoundRectD(6, 6, 132, 62, 31), c.LinearV(ColorMath.Darken(color, 0.2), ColorMath.Lighten(color, 0.1)), Palette.Ink, Palette.Outline);
        c.Path(RoundRectD(14, 12, 116, 12, 6), Palette.Ink, null, 0, 0.12);
        // The knob centres 106 and 38 are both 32 px from the nearer end of the pill, which runs
        // from x 6 to 138.
        Knob(c, on ? 106 : 38, 36, 24);
    }

    /// <summary>
    /// Shadow, body and highlight are placed relative to centre and radius, except for the fixed 4
    /// px shadow drop. With r = 28 the highlight sits 12.6 px above the centre and reaches 15.4 px
    /// to each side.
    /// </summary>
    private static void Knob(SvgCanvas c, double cx, double cy, double r)
    {
        c.Path(CircleD(cx, cy + 4, r), Palette.Ink, null, 0, 0.26);
        c.Path(CircleD(cx, cy, r), c.LinearV("#FFFFFF", ColorMath.Darken(Palette.Parchment, 0.05)), Palette.Ink, Palette.Outline);
        c.Path(EllipseD(cx, cy - (r * 0.45), r * 0.55, r * 0.22), "#FFFFFF", null, 0, 0.8);
    }

    private static void Burst(SvgCanvas c, string color, string text)
    {
        // Twelve points with close radii, 58 and 46, give a badge edge rather than a star. Tips
        // are rounded by 25 % of the edge and notches by 12.5 %.
        var d = SoftStarD(64, 62, 58, 46, 12, -90, 0.25);
        c.Shape(d, color, (8, 8, 112, 108));
        c.Path(CircleD(64, 62, 38), "none", "#FFFFFF", 3, 0.5);
        if (text.Length > 0)
        {
            StrokeFont.Draw(c, text, 64, 62, 34, "#FFFFFF", 5);
        }
    }

    private static void Tag(SvgCanvas c, string color, string text)
    {
        // The width comes from the canvas less 6 px on each side, so a 136 px sprite gets a 124 px
        // tag, and the sprite size alone decides how much text fits.
        var d = RoundRectD(6, 6, c.Width - 12, 48, 18);
        c.Shape(d, color, (6, 6, c.Width - 12, 48));
        if (text.Length > 0)
        {
            // Dividing by 2.0 keeps a half pixel for odd widths; y 30 is the middle of the 48 px
            // tag that starts at y 6.
            StrokeFont.Draw(c, text, c.Width / 2.0, 30, 24, "#FFFFFF", 4);
        }
    }

    private static void Tile(SvgCanvas c, string top, string bottom)
    {
        // The dark base comes first and reaches y 106, while the face ends at 96. The 10 px left
        // visible below look like the tile's thickness.
        c.Path(RoundRectD(6, 8, 100, 98, 22), ColorMath.Darken(bottom, 0.25), Palette.Ink, Palette.Outline);
        c.Path(RoundRectD(8, 8, 96, 88, 20), c.LinearV(top, bottom));
        c.Path(RoundRectD(18, 14, 76, 14, 7), "#FFFFFF", null, 0, 0.55);
    }

    private static void Bar(SvgCanvas c, string color, double opacity)
    {
        // The opacity applies to the outline as well as the fill, so a bar at 0.85 lets the
        // letters beneath show through both. The gloss has its own fixed opacity.
        c.Path(RoundRectD(4, 6, 88, 68, 34), color, Palette.Ink, 3, opacity);
        c.Path(RoundRectD(16, 12, 64, 12, 6), "#FFFFFF", null, 0, 0.45);
    }

    private static void Chip(SvgCanvas c, string fill, string edge)
    {
        // The shadow is the same pill 4 px lower and must come before the body, which covers all
        // but its lower rim.
        c.Path(RoundRectD(4, 8, 104, 50, 25), Palette.Ink, null, 0, 0.16);
        c.Path(RoundRectD(4, 4, 104, 50, 25), fill, edge, 3);
        c.Path(RoundRectD(16, 9, 80, 9, 4.5), "#FFFFFF", null, 0, 0.55);
    }
}
