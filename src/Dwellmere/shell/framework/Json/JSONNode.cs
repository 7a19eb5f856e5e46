/*
 * Holds one parsed JSON value: an object fills members, an array fills items, and the scalar kinds
 * keep their text. Parse builds the tree through JsonLenientParser, which calls the Create
 * methods. Numbers stay as text until an As property converts them, so ToString writes them back
 * with the digits that were read. Nothing changes a node after its construction.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick;

/// <summary>
/// A read node of a save file. Lookups of a missing key or index give a null node instead of
/// throwing, so a saveable can read an older file that lacks a newer key and take its default.
/// </summary>
public sealed class JSONNode
{
    /// <summary>
    /// A list rather than a dictionary: it keeps file order for Keys and ToString, at the cost of a
    /// linear search per lookup.
    /// </summary>
    private readonly List<KeyValuePair<string, JSONNode>>? members;
    private readonly List<JSONNode>? items;
    private readonly string text;

    private JSONNode(JSONNodeKind kind, string text, List<KeyValuePair<string, JSONNode>>? members, List<JSONNode>? items)
    {
        Kind = kind;
        this.text = text;
        this.members = members;
        this.items = items;
    }

    public JSONNodeKind Kind { get; }

    public bool IsNull => Kind == JSONNodeKind.Null;

    public bool IsObject => Kind == JSONNodeKind.Object;

    public bool IsArray => Kind == JSONNodeKind.Array;

    public bool IsString => Kind == JSONNodeKind.String;

    public bool IsNumber => Kind == JSONNodeKind.Number;

    public bool IsBool => Kind == JSONNodeKind.Bool;

    public int Count => members?.Count ?? items?.Count ?? 0;

    /// <summary>The text of a string, number or bool; "" for the other kinds.</summary>
    public string Value => text;

    public IEnumerable<string> Keys => members?.Select(m => m.Key) ?? Enumerable.Empty<string>();

    /// <summary>
    /// For an object these are the member values, in the same order as Keys; scalars and null give
    /// an empty sequence.
    /// </summary>
    public IEnumerable<JSONNode> Children =>
        members?.Select(m => m.Value) ?? (IEnumerable<JSONNode>?)items ?? Enumerable.Empty<JSONNode>();

    public JSONNode this[string key]
    {
        get
        {
            if (members != null)
            {
                foreach (var member in members)
                {
                    if (member.Key == key)
                    {
                        // With a duplicated key the first entry wins.
                        return member.Value;
                    }
                }
            }

            // A null node answers further lookups with null nodes too, so a chain such as
            // node["a"]["b"] needs no checks in between.
            return CreateNull();
        }
    }

    public JSONNode this[int index] =>
        items != null && index >= 0 && index < items.Count ? items[index] : CreateNull();

    /// <summary>
    /// Tells a missing key from one stored as null, which the indexer does not.
    /// </summary>
    public bool HasKey(string key) => members != null && members.Any(m => m.Key == key);

    /// <summary>
    /// Works from the text whatever the kind: the string "12" gives 12, 3.9 is cut to 3, and text
    /// that is no number gives 0.
    /// </summary>
    public int AsInt => (int)AsDoubleOr(0);

    /// <summary>
    /// Whole numbers are parsed directly, because a double cannot hold every long: 9007199254740993
    /// would come back as 9007199254740992. Forms such as 1.5e3 fail that parse and go through
    /// double, giving 1500.
    /// </summary>
    public long AsLong => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : (long)AsDoubleOr(0);

    public float AsFloat => (float)AsDoubleOr(0);

    public double AsDouble => AsDoubleOr(0);

    /// <summary>
    /// A nonzero number is true. A string counts as true if it reads "true" in any letter case or
    /// is "1"; null, objects and arrays are false.
    /// </summary>
    public bool AsBool => Kind switch
    {
        JSONNodeKind.Bool => text == "true",
        JSONNodeKind.Number => AsDoubleOr(0) != 0,
        JSONNodeKind.String => bool.TryParse(text, out var b) ? b : text == "1",
        _ => false,
    };

    public static JSONNode Parse(string json) => new JsonLenientParser(json).ParseDocument();

    internal static JSONNode CreateNull() => new(JSONNodeKind.Null, "", null, null);

    internal static JSONNode CreateString(string value) => new(JSONNodeKind.String, value, null, null);

    internal static JSONNode CreateNumber(string value) => new(JSONNodeKind.Number, value, null, null);

    internal static JSONNode CreateBool(bool value) => new(JSONNodeKind.Bool, value ? "true" : "false", null, null);

    internal static JSONNode CreateObject(List<KeyValuePair<string, JSONNode>> members) => new(JSONNodeKind.Object, "", members, null);

    internal static JSONNode CreateArray(List<JSONNode> items) => new(JSONNodeKind.Array, "", null, items);

    public override string ToString()
    {
        var sb = new StringBuilder();
        WriteTo(sb);
        return sb.ToString();
    }

    /// <summary>
    /// Appends to one shared builder and calls itself for children, giving compact JSON without
    /// spaces.
    /// </summary>
    private void WriteTo(StringBuilder sb)
    {
        switch (Kind)
        {
            case JSONNodeKind.Object:
                sb.Append('{');
                for (var i = 0; i < members!.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    Utilities.AppendJsonString(sb, members[i].Key);
                    sb.Append(':');
                    members[i].Value.WriteTo(sb);
                }

                sb.Append('}');
                break;
            case JSONNodeKind.Array:
                sb.Append('[');
                for (var i = 0; i < items!.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    items[i].WriteTo(sb);
                }

                sb.Append(']');
                break;
            case JSONNodeKind.String:
                Utilities.AppendJsonString(sb, text);
                break;
            case JSONNodeKind.Null:
                sb.Append("null");
                break;
            // Numbers and bools already hold valid output text, so they go out unquoted as stored.
            default:
                sb.Append(text);
                break;
        }
    }

    /// <summary>
    /// The invariant culture keeps "1.5" readable on devices whose language uses a decimal comma.
    /// </summary>
    private double AsDoubleOr(double fallback) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : fallback;
}
