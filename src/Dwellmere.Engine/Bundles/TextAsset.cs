using System.Text;

namespace Dwellmere.Engine.Bundles;

/// <summary>A text or binary asset as it lies in a bundle (configuration JSON, word lists, scene descriptions).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes);
}
