using System.Globalization;

namespace Dwellmere.Engine.Bundles;

/// <summary>
/// A 128-bit value that names one cached version of a bundle: either the content hash a manifest
/// gives, or a plain version number (kept in the low 32 bits) for bundles requested by version.
/// </summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    public static Hash128 Zero => default;

    public bool IsZero => High == 0 && Low == 0;

    public static Hash128 FromVersion(uint version) => new(0, version);

    /// <summary>Reads 32 hexadecimal digits (shorter text is taken as the leading digits); anything else gives <see cref="Zero"/>.</summary>
    public static Hash128 Parse(string? text) => TryParse(text, out var hash) ? hash : Zero;

    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = Zero;
        text = text?.Trim();
        if (string.IsNullOrEmpty(text) || text.Length > 32)
        {
            return false;
        }

        var padded = text.PadRight(32, '0');
        if (!ulong.TryParse(padded.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high)
            || !ulong.TryParse(padded.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low))
        {
            return false;
        }

        hash = new Hash128(high, low);
        return true;
    }

    public static Hash128 FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 16)
        {
            throw new ArgumentException("A hash needs 16 bytes.", nameof(bytes));
        }

        return new Hash128(
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes[..8]),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes.Slice(8, 8)));
    }

    public override string ToString() =>
        High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
