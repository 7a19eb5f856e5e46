namespace Dwellmere.ContentBuilder.Art;

/// <summary>Where a piece sits in the room's drawing order: surfaces first, then wall pieces, then what stands on the floor.</summary>
internal enum FurnitureLayer
{
    Surface = 0,
    Wall = 1,
    Floor = 2,
}
