using System.Text.Json;

namespace Tarnwick;

/// <summary>Reads and writes a bare array through the engine's field-based JSON form.</summary>
public static class JsonArray
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToJson<T>(T[] array) => JsonSerializer.Serialize(new Wrapper<T> { private_ad = array }, Options);

    public static T[]? FromJson<T>(string json) => JsonSerializer.Deserialize<Wrapper<T>>(json, Options)?.private_ad;

    public sealed class Wrapper<T>
    {
        public T[]? private_ad;
    }
}
