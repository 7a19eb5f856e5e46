namespace Dwellmere.Engine.Text;

/// <summary>
/// Embedding levels for one paragraph, a reduced form of the Unicode bidirectional algorithm that
/// covers what game texts hold: Arabic with Latin words, numbers and punctuation, no explicit
/// embedding controls. Even levels run left to right, odd ones right to left.
/// </summary>
internal static class Bidi
{
    private const byte L = 0;
    private const byte R = 1;
    private const byte Number = 2;
    private const byte Neutral = 3;

    /// <summary>Arabic-Indic digits: unlike European ones they never join a left-to-right word.</summary>
    private const byte ArabicNumber = 4;

    // The invisible direction marks: the right-to-left fix of translations starts texts with one.
    private const int LeftToRightMark = 0x200E;
    private const int RightToLeftMark = 0x200F;
    private const int ArabicLetterMark = 0x061C;

    public static bool IsRightToLeft(string text, TextDirection direction)
    {
        if (direction != TextDirection.Auto)
        {
            return direction == TextDirection.RightToLeft;
        }

        for (var i = 0; i < text.Length; i++)
        {
            var cp = CharClass.CodePointAt(text, i);
            if (CharClass.IsRightToLeft(cp) || cp is RightToLeftMark or ArabicLetterMark)
            {
                return true;
            }

            if (char.IsLetter(text, i) || cp == LeftToRightMark)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Fills levels[i] for every UTF-16 index of text.</summary>
    public static void Resolve(string text, bool rightToLeft, byte[] levels)
    {
        var types = new byte[text.Length];
        byte previous = Neutral;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i]) && i > 0)
            {
                types[i] = types[i - 1];
                continue;
            }

            var cp = CharClass.CodePointAt(text, i);
            var category = CharClass.Category(cp);
            byte type;
            if (cp is RightToLeftMark or ArabicLetterMark)
            {
                type = R;
            }
            else if (cp == LeftToRightMark)
            {
                type = L;
            }
            else if (CharClass.IsMark(category) || CharClass.IsJoinControl(cp))
            {
                type = previous;
            }
            else if (CharClass.IsRightToLeft(cp) && !CharClass.IsDigit(cp, category) && !CharClass.IsCommon(category))
            {
                type = R;
            }
            else if (cp is >= 0x0660 and <= 0x066C)
            {
                type = ArabicNumber;
            }
            else if (CharClass.IsDigit(cp, category))
            {
                type = Number;
            }
            else if (char.IsLetter(text, i))
            {
                type = L;
            }
            else
            {
                type = Neutral;
            }

            types[i] = type;
            previous = type;
        }

        // Numbers after left-to-right letters read as part of them; elsewhere they stay a number.
        var lastStrong = rightToLeft ? R : L;
        for (var i = 0; i < types.Length; i++)
        {
            if (types[i] is L or R)
            {
                lastStrong = types[i];
            }
            else if (types[i] == Number && lastStrong == L)
            {
                types[i] = L;
            }
        }

        // Neutrals between two runs of one direction take it, others the paragraph's.
        var embedding = rightToLeft ? R : L;
        var index = 0;
        while (index < types.Length)
        {
            if (types[index] != Neutral)
            {
                index++;
                continue;
            }

            var end = index;
            while (end < types.Length && types[end] == Neutral)
            {
                end++;
            }

            var before = index == 0 ? embedding : Strength(types[index - 1]);
            var after = end == types.Length ? embedding : Strength(types[end]);
            var resolved = before == after ? before : embedding;
            for (var k = index; k < end; k++)
            {
                types[k] = resolved;
            }

            index = end;
        }

        for (var i = 0; i < types.Length; i++)
        {
            levels[i] = (rightToLeft, types[i]) switch
            {
                (false, L) => 0,
                (false, R) => 1,
                (false, _) => 2,
                (true, R) => 1,
                (true, _) => 2,
            };
        }
    }

    private static byte Strength(byte type) => type is Number or ArabicNumber ? R : type;
}
