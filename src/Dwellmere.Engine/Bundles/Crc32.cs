/*
 * Computes a checksum through a shared lookup table; Compute runs one buffer through a fresh
 * instance, while successive Append calls continue the same state.
 */
namespace Dwellmere.Engine.Bundles;

/// <summary>The zip/PNG CRC-32 (reflected polynomial 0xEDB88320) over a whole bundle file.</summary>
public sealed class Crc32
{
    private static readonly uint[] Table = BuildTable();

    private uint state = 0xFFFFFFFFu;

    /// <summary>
    /// Leaves state untouched, so appending may continue after a read; with no input it gives 0.
    /// </summary>
    public uint Value => state ^ 0xFFFFFFFFu;

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        var crc = new Crc32();
        crc.Append(data);
        return crc.Value;
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        var value = state;
        foreach (var b in data)
        {
            // One lookup replaces eight single-bit steps of BuildTable's inner loop.
            value = Table[(value ^ b) & 0xFF] ^ (value >> 8);
        }

        state = value;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var value = i;
            for (var bit = 0; bit < 8; bit++)
            {
                value = (value & 1) != 0 ? 0xEDB88320u ^ (value >> 1) : value >> 1;
            }

            table[i] = value;
        }

        return table;
    }
}
