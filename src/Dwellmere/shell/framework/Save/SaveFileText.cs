/*
 * Converts save text to bytes and back without losing unpaired surrogate halves. Encode picks the
 * sequence length by code point, and Decode picks it by the lead byte, with Continuation checking
 * the bytes that follow. Decode does not throw on malformed bytes but puts U+FFFD in their place.
 */
using System.Text;

namespace Tarnwick;

/// <summary>
/// UTF-8 for save files that keeps every UTF-16 unit. Scrambled text can hold surrogate halves
/// without their partner, which plain UTF-8 would replace with U+FFFD and so lose the player's data;
/// those halves are written as three-byte sequences and read back. Valid text gives plain UTF-8.
/// </summary>
internal static class SaveFileText
{
    public static byte[] Encode(string text)
    {
        var bytes = new List<byte>(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            // Only a high half directly followed by a low half is joined. U+1F600 is stored as
            // D83D DE00 and becomes F0 9F 98 80.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                var cp = char.ConvertToUtf32(text[i], text[i + 1]);
                // Steps over the low half, which would otherwise be written a second time.
                i++;
                bytes.Add((byte)(0xF0 | (cp >> 18)));
                bytes.Add((byte)(0x80 | ((cp >> 12) & 0x3F)));
                bytes.Add((byte)(0x80 | ((cp >> 6) & 0x3F)));
                bytes.Add((byte)(0x80 | (cp & 0x3F)));
            }
            else if (c < 0x80)
            {
                bytes.Add((byte)c);
            }
            else if (c < 0x800)
            {
                bytes.Add((byte)(0xC0 | (c >> 6)));
                bytes.Add((byte)(0x80 | (c & 0x3F)));
            }
            else
            {
                // Lone halves land here too: D83D becomes ED A0 BD, and Decode's three-byte branch
                // turns that back into D83D.
                bytes.Add((byte)(0xE0 | (c >> 12)));
                bytes.Add((byte)(0x80 | ((c >> 6) & 0x3F)));
                bytes.Add((byte)(0x80 | (c & 0x3F)));
            }
        }

        return bytes.ToArray();
    }

    public static string Decode(byte[] bytes)
    {
        var sb = new StringBuilder(bytes.Length);
        var i = 0;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            // Skips a leading UTF-8 byte order mark, which would otherwise become a character in
            // front of the JSON.
            i = 3;
        }

        while (i < bytes.Length)
        {
            var b = bytes[i];
            if (b < 0x80)
            {
                sb.Append((char)b);
                i++;
            }
            else if ((b & 0xE0) == 0xC0 && Continuation(bytes, i, 1))
            {
                sb.Append((char)(((b & 0x1F) << 6) | (bytes[i + 1] & 0x3F)));
                i += 2;
            }
            else if ((b & 0xF0) == 0xE0 && Continuation(bytes, i, 2))
            {
                sb.Append((char)(((b & 0x0F) << 12) | ((bytes[i + 1] & 0x3F) << 6) | (bytes[i + 2] & 0x3F)));
                i += 3;
            }
            else if ((b & 0xF8) == 0xF0 && Continuation(bytes, i, 3))
            {
                var cp = ((b & 0x07) << 18) | ((bytes[i + 1] & 0x3F) << 12) | ((bytes[i + 2] & 0x3F) << 6) | (bytes[i + 3] & 0x3F);
                // Four bytes can also spell values below 0x10000, which need fewer bytes, or above
                // 0x10FFFF, which ConvertFromUtf32 rejects with an exception. Either gives one
                // U+FFFD for the whole sequence.
                if (cp is >= 0x10000 and <= 0x10FFFF)
                {
                    sb.Append(char.ConvertFromUtf32(cp));
                }
                else
                {
                    sb.Append('\uFFFD');
                }

                i += 4;
            }
            else
            {
                // Moves on by a single byte, so decoding picks up again at the next valid lead
                // byte.
                sb.Append('\uFFFD');
                i++;
            }
        }

        return sb.ToString();
    }

    private static bool Continuation(byte[] bytes, int start, int count)
    {
        // The last byte needed is at start + count. With 3 bytes, a three-byte sequence at 0 needs
        // index 2 and fits; at 1 it needs index 3 and is cut off.
        if (start + count >= bytes.Length)
        {
            return false;
        }

        for (var k = 1; k <= count; k++)
        {
            if ((bytes[start + k] & 0xC0) != 0x80)
            {
                return false;
            }
        }

        return true;
    }
}
