namespace Dwellmere.Engine.Effects;

/// <summary>A value picked at random between two bounds for each particle (equal bounds: a constant).</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : Min + ((float)random.NextDouble() * (Max - Min));
}
