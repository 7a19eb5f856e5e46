namespace Dwellmere.ContentBuilder.Levels;

/// <summary>One of the eight grid directions: the row step and the column step of a word.</summary>
public readonly record struct Direction(int V, int H)
{
    public static readonly Direction Right = new(0, 1);
    public static readonly Direction Down = new(1, 0);
    public static readonly Direction DownRight = new(1, 1);
    public static readonly Direction UpRight = new(-1, 1);
    public static readonly Direction Left = new(0, -1);
    public static readonly Direction Up = new(-1, 0);
    public static readonly Direction UpLeft = new(-1, -1);
    public static readonly Direction DownLeft = new(1, -1);

    public static IReadOnlyList<Direction> All { get; } = new[] { Right, Down, DownRight, UpRight, Left, Up, UpLeft, DownLeft };

    public static Direction Parse(string name) => name switch
    {
        "right" => Right,
        "down" => Down,
        "downRight" => DownRight,
        "upRight" => UpRight,
        "left" => Left,
        "up" => Up,
        "upLeft" => UpLeft,
        "downLeft" => DownLeft,
        _ => throw new ContentBuildException($"unknown direction \"{name}\" in the level settings"),
    };

    /// <summary>The same direction seen in a right-to-left script: forward words run leftwards.</summary>
    public Direction Mirrored => new(V, -H);
}
