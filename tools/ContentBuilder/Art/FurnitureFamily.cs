namespace Dwellmere.ContentBuilder.Art;

/// <summary>
/// One kind of furniture in the kit: its picture size, how many distinct shapes it has, whether it hangs on the wall
/// or lies under everything else (wallpaper, floors, rugs), and the drawing of a shape.
/// </summary>
internal sealed record FurnitureFamily(string Name, int Width, int Height, int Shapes, FurnitureLayer Layer, Action<SvgCanvas, int, FurnitureColors> Draw);
