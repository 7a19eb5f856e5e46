using System.Numerics;
using System.Text;
using System.Text.Json;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// Turns the bytes of a bundle entry into an asset of the type a caller asks for. Text, raw bytes,
/// the bundle list, images (PixelImage, Texture, Sprite from PNG/JPG) and sounds (AudioClip from
/// OGG/WAV) are known from the start; others can be added, with a release action so unloading a
/// bundle with its objects frees them. A type without a decoder is read from a ".json" entry with
/// System.Text.Json.
/// </summary>
public sealed class AssetDecoders
{
    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true, IncludeFields = true };

    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];

    private readonly Dictionary<Type, Entry> decoders = new();

    public static AssetDecoders CreateDefault()
    {
        var decoders = new AssetDecoders();
        decoders.Register((name, bytes) => new TextAsset(name, bytes));
        decoders.Register((_, bytes) => Encoding.UTF8.GetString(bytes));
        decoders.Register((_, bytes) => bytes);
        decoders.Register((_, bytes) => AssetBundleManifest.FromJson(bytes), null, ".json");
        decoders.Register((name, bytes) => PixelImage.Decode(bytes, name)!, null, ImageExtensions);
        decoders.Register((name, bytes) => PixelImage.DecodeTexture(bytes, name)!, texture => texture.Dispose(), ImageExtensions);
        decoders.Register((name, bytes) => PixelImage.DecodeTexture(bytes, name) is { } texture ? new Sprite(texture, pivot: new Vector2(0.5f, 0.5f), name: name) : null!, sprite => sprite.Texture.Dispose(), ImageExtensions);
        decoders.Register((name, bytes) => AudioClip.Load(bytes, name)!, null, ".ogg", ".wav");
        return decoders;
    }

    /// <summary>
    /// Adds or replaces the decoder of <typeparamref name="T"/>. The extensions (".png", ...) say
    /// which entry wins when several entries share the asked name.
    /// </summary>
    public void Register<T>(Func<string, byte[], T> decode, Action<T>? release = null, params string[] extensions)
        where T : class
    {
        decoders[typeof(T)] = new Entry(
            (name, bytes) => decode(name, bytes),
            release is null ? null : asset => release((T)asset),
            extensions.Select(extension => extension.ToLowerInvariant()).ToArray());
    }

    internal IReadOnlyList<string> ExtensionsFor(Type type) =>
        decoders.TryGetValue(type, out var entry) ? entry.Extensions : type == typeof(object) ? [] : [".json"];

    internal object Decode(Type type, string name, byte[] bytes)
    {
        if (decoders.TryGetValue(type, out var entry))
        {
            return entry.Decode(name, bytes) ?? throw new InvalidDataException($"Asset '{name}' is no readable {type.Name}.");
        }

        return JsonSerializer.Deserialize(bytes, type, JsonOptions)
            ?? throw new InvalidDataException($"Asset '{name}' holds no {type.Name}.");
    }

    internal void Release(object asset)
    {
        if (decoders.TryGetValue(asset.GetType(), out var entry) && entry.Release is not null)
        {
            entry.Release(asset);
        }
        else if (asset is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }

    private sealed record Entry(Func<string, byte[], object?> Decode, Action<object>? Release, string[] Extensions);
}
