namespace Dwellmere.Engine.Storage;

/// <summary>One stored value with the type it was written as.</summary>
internal readonly record struct StoredValue(StoredValueKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredValueKind.String, 0, 0f, value);
}
