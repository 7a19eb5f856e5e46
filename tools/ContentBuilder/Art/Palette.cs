/*
 * Fixes the colours and line widths that the drawing kits share. They are compile-time constants,
 * which lets KitHelpers.Gem use one as a default argument.
 */
namespace Dwellmere.ContentBuilder.Art;

/// <summary>The colours of the kit; STYLE.md lists the same values for people.</summary>
internal static class Palette
{
    /// <summary>
    /// ReviewSheet writes this same value as separate bytes for its label text, so a change here
    /// does not reach the labels.
    /// </summary>
    public const string Ink = "#5A3B2E";
    public const string InkSoft = "#8A6552";
    public const string Cream = "#FFF6E6";
    public const string Parchment = "#F8E6C8";
    public const string Sand = "#EDCFA0";
    public const string Wood = "#B07A4F";
    public const string WoodDark = "#7E5033";
    public const string White = "#FFFFFF";

    public const string Leaf = "#7CC25B";
    public const string LeafDark = "#4F8F3B";
    public const string Coral = "#F27B5B";
    public const string CoralDark = "#C4553B";
    public const string Sky = "#63BDE6";
    public const string SkyDark = "#3A86BC";
    public const string Sun = "#FFC94A";
    public const string SunDark = "#DE931C";
    public const string Plum = "#B47AD0";
    public const string PlumDark = "#7D4B9D";
    public const string Rose = "#F5A3BA";
    public const string RoseDark = "#D46A8C";
    public const string Mint = "#8FD8C2";
    public const string MintDark = "#4FA58C";
    public const string Gem = "#E8559C";
    public const string GemDark = "#A82F6D";
    public const string Stone = "#C9BFB3";
    public const string StoneDark = "#8F8378";
    public const string Night = "#3E4A7A";

    /// <summary>
    /// SVG centres a stroke on its path, so a width of 4 adds 2 outside the shape. Art drawn at
    /// half scale gets a line half as thick.
    /// </summary>
    public const double Outline = 4;
    public const double OutlineBig = 5;
}
