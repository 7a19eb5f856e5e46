/*
 * Turns text into a JSONNode tree by recursive descent, with pos as the cursor shared by all
 * methods. ParseValue looks at the next character and hands over to the object, array, string or
 * token reader, each of which leaves pos just past what it read. ParseDocument is the entry point
 * and demands exactly one value. An instance serves one parse, as pos and depth are never reset.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick;

/// <summary>
/// Reads save-file JSON. Files written before texts were escaped may hold raw control characters,
/// lone backslashes or quotes inside a text; those are taken as part of the text so such files still
/// read back. Anything else that is not JSON (a truncated or garbled file) is a FormatException.
/// </summary>
internal sealed class JsonLenientParser
{
    /// <summary>
    /// Bounds the recursion, so that a text of endless opening brackets ends in a FormatException
    /// and not in a stack overflow, which cannot be caught.
    /// </summary>
    private const int MaxDepth = 256;

    private readonly string json;
    private int pos;
    /// <summary>
    /// Counts the objects and arrays now open; ParseToken also reads it to tell whether it is at
    /// the top level.
    /// </summary>
    private int depth;

    public JsonLenientParser(string json)
    {
        this.json = json;
    }

    public JSONNode ParseDocument()
    {
        SkipWhitespace();
        if (pos >= json.Length)
        {
            throw Fail("the text is empty");
        }

        var root = ParseValue();
        SkipWhitespace();
        // Anything but whitespace after the root means the file is garbled, so the root is not
        // returned.
        if (pos < json.Length)
        {
            throw Fail("unexpected text after the end");
        }

        return root;
    }

    private JSONNode ParseValue()
    {
        SkipWhitespace();
        if (pos >= json.Length)
        {
            throw Fail("the text ends where a value was expected");
        }

        switch (json[pos])
        {
            case '{':
                return ParseObject();
            case '[':
                return ParseArray();
            case '"':
                return JSONNode.CreateString(ParseString());
            case ',':
            case ':':
            case '}':
            case ']':
                throw Fail($"unexpected '{json[pos]}'");
            default:
                return ParseToken();
        }
    }

    private JSONNode ParseObject()
    {
        Enter();
        pos++;
        var members = new List<KeyValuePair<string, JSONNode>>();
        SkipWhitespace();
        // The empty object is handled apart because the loop below insists on a member; for the
        // same reason a comma before the closing brace fails.
        if (Peek() == '}')
        {
            pos++;
            depth--;
            return JSONNode.CreateObject(members);
        }

        while (true)
        {
            SkipWhitespace();
            // Keys may be unquoted. A bare key ends at whitespace or a structural character.
            var key = Peek() == '"' ? ParseString() : ReadBareToken();
            SkipWhitespace();
            Expect(':');
            var value = ParseValue();
            // Duplicate keys are all kept, in order.
            members.Add(new KeyValuePair<string, JSONNode>(key, value));
            SkipWhitespace();
            var c = Next();
            if (c == '}')
            {
                break;
            }

            if (c != ',')
            {
                throw Fail("expected ',' or '}' in an object");
            }
        }

        depth--;
        return JSONNode.CreateObject(members);
    }

    private JSONNode ParseArray()
    {
        Enter();
        pos++;
        var items = new List<JSONNode>();
        SkipWhitespace();
        // As with objects, the empty list needs its own exit, and [1,] fails because ParseValue
        // refuses the bracket.
        if (Peek() == ']')
        {
            pos++;
            depth--;
            return JSONNode.CreateArray(items);
        }

        while (true)
        {
            items.Add(ParseValue());
            SkipWhitespace();
            var c = Next();
            if (c == ']')
            {
                break;
            }

            if (c != ',')
            {
                throw Fail("expected ',' or ']' in a list");
            }
        }

        depth--;
        return JSONNode.CreateArray(items);
    }

    private string ParseString()
    {
        pos++;
        var sb = new StringBuilder();
        while (true)
        {
            if (pos >= json.Length)
            {
                throw Fail("a text is not closed");
            }

            var c = json[pos++];
            if (c == '"')
            {
                // In "say "hi" now", the quotes around hi are followed by other text and are kept;
                // the last one closes if a comma, colon, closing bracket or the end comes next.
                if (QuoteEndsText())
                {
                    return sb.ToString();
                }

                sb.Append('"');
                continue;
            }

            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }

            if (pos >= json.Length)
            {
                throw Fail("a text is not closed");
            }

            // Only looked at, not consumed: each known escape moves pos on itself, while the
            // default case leaves it in place.
            var e = json[pos];
            switch (e)
            {
                case '"': sb.Append('"'); pos++; break;
                case '\\': sb.Append('\\'); pos++; break;
                case '/': sb.Append('/'); pos++; break;
                case 'b': sb.Append('\b'); pos++; break;
                case 'f': sb.Append('\f'); pos++; break;
                case 'n': sb.Append('\n'); pos++; break;
                case 'r': sb.Append('\r'); pos++; break;
                case 't': sb.Append('\t'); pos++; break;
                case 'u' when pos + 4 < json.Length
                              && ushort.TryParse(json.AsSpan(pos + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit):
                    sb.Append((char)unit);
                    // Skips the u and its four digits.
                    pos += 5;
                    break;
                default:
                    // An unescaped backslash from an older file: keep it as written.
                    sb.Append('\\');
                    // The character after the backslash is read as ordinary text on the next turn,
                    // so \d yields both characters.
                    break;
            }
        }
    }

    /// <summary>
    /// A quote closes a text only where JSON can go on after a text; otherwise it is a quote that an
    /// older writer left unescaped inside the text.
    /// </summary>
    private bool QuoteEndsText()
    {
        var i = pos;
        while (i < json.Length && char.IsWhiteSpace(json[i]))
        {
            i++;
        }

        // The end of the input also closes the text; if an object or array is still open, its own
        // reader then reports the cut-off.
        return i >= json.Length || json[i] is ',' or ':' or '}' or ']';
    }

    private JSONNode ParseToken()
    {
        var token = ReadBareToken();
        // Only the lower-case words match. Inside a record, True becomes a string, which AsBool
        // still reads as true.
        switch (token)
        {
            case "true":
                return JSONNode.CreateBool(true);
            case "false":
                return JSONNode.CreateBool(false);
            case "null":
                return JSONNode.CreateNull();
        }

        // The parse is only a test; the token itself is stored, so no digits are lost.
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            return JSONNode.CreateNumber(token);
        }

        // Values such as enum names were written without quotes; inside a record read them as texts.
        if (depth == 0 || token.Any(char.IsControl))
        {
            // At the top level a bare word means the file is not JSON, and control characters
            // point to damaged data.
            throw Fail("unexpected text");
        }

        return JSONNode.CreateString(token);
    }

    private string ReadBareToken()
    {
        var start = pos;
        while (pos < json.Length && json[pos] is not (',' or ':' or '}' or ']' or '{' or '[' or '"') && !char.IsWhiteSpace(json[pos]))
        {
            pos++;
        }

        // An empty token is an error, so a caller never gets an empty bare key or value.
        if (pos == start)
        {
            throw Fail("expected a value");
        }

        return json.Substring(start, pos - start);
    }

    private void Enter()
    {
        // Paired with the depth-- on each successful exit; a failure ends the whole parse, so it
        // needs no unwinding.
        if (++depth > MaxDepth)
        {
            throw Fail("nested too deeply");
        }
    }

    private void SkipWhitespace()
    {
        while (pos < json.Length && char.IsWhiteSpace(json[pos]))
        {
            pos++;
        }
    }

    /// <summary>
    /// Gives '\0' at the end in place of throwing, which matches none of the expected characters,
    /// so a later read reports the error.
    /// </summary>
    private char Peek() => pos < json.Length ? json[pos] : '\0';

    private char Next()
    {
        if (pos >= json.Length)
        {
            throw Fail("the text ends too early");
        }

        return json[pos++];
    }

    private void Expect(char c)
    {
        if (Next() != c)
        {
            throw Fail($"expected '{c}'");
        }
    }

    /// <summary>
    /// Builds the exception but leaves the throw to the caller, so the compiler sees that the path
    /// ends there.
    /// </summary>
    private FormatException Fail(string what) => new($"Not a readable JSON text: {what} at position {Math.Min(pos, json.Length)}.");
}
