/*
 * Offers UI helpers as static calls, most of them forwarded to the framework's class through the
 * alias T, which is needed because the plain name Utilities means this class here. The swaps, the
 * list text and the JSON writer are its own code. ConvertToJsonString hands one StringBuilder to
 * Append, which calls itself for nested values, and Escaped borrows the framework's writer for
 * text. The class holds no state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using T = Tarnwick.Utilities;

/// <summary>
/// The older copy of the framework's helpers, used by the older UI animation. It lacks the timer
/// text, the scramble and the grid sizing, and has its own JSON writer.
/// </summary>
public static class Utilities
{
    /// <summary>
    /// Members that only forward to T have no logic here, so changing how they behave means
    /// changing the framework's class, which affects its other callers too.
    /// </summary>
    public static float EaseIn(float t) => T.EaseIn(t);

    public static float EaseOut(float t) => T.EaseOut(t);

    public static void SwapValue(ref float value1, ref float value2) => (value1, value2) = (value2, value1);

    /// <summary>
    /// The type parameter must not be named T, since that would hide the alias inside the method;
    /// the TItem methods below follow the same rule.
    /// </summary>
    public static void SwapValue<TValue>(ref TValue value1, ref TValue value2) => (value1, value2) = (value2, value1);

    public static Canvas? GetCanvas(RectTransform transform) => T.GetCanvas(transform);

    public static Camera? GetCanvasCamera(RectTransform canvasChild) => T.GetCanvasCamera(canvasChild);

    public static double SystemTimeInMilliseconds => T.SystemTimeInMilliseconds;

    public static float WorldWidth => T.WorldWidth;

    public static float WorldHeight => T.WorldHeight;

    public static float XScale => T.XScale;

    public static float YScale => T.YScale;

    public static Vector2 MousePosition() => T.MousePosition();

    public static bool MouseDown() => T.MouseDown();

    public static bool MouseUp() => T.MouseUp();

    public static bool MouseNone() => T.MouseNone();

    public static char CharToLower(char c) => T.CharToLower(c);

    public static int GCD(int a, int b) => T.GCD(a, b);

    public static List<string[]> ParseCSVFile(string fileContents, char delimiter) => T.ParseCSVFile(fileContents, delimiter);

    public static void DestroyAllChildren(RectTransform parent) => T.DestroyAllChildren(parent);

    public static string? FindFile(string fileName, string directory) => T.FindFile(fileName, directory);

    public static string CalculateMD5Hash(string input) => T.CalculateMD5Hash(input);

    public static Vector2 Rotate(Vector2 v, float degrees) => T.Rotate(v, degrees);

    public static Texture CreateTexture(int width, int height, Color color) => T.CreateTexture(width, height, color);

    public static List<string> GetFilesRecursively(string path, string searchPatter) => T.GetFilesRecursively(path, searchPatter);

    public static Vector2 SwitchToRectTransform(RectTransform from, RectTransform to) => T.SwitchToRectTransform(from, to);

    public static void SetAlpha(Graphic graphic, float alpha) => T.SetAlpha(graphic, alpha);

    public static bool CompareLists<TItem>(List<TItem> list1, List<TItem> list2) => T.CompareLists(list1, list2);

    public static void Filter<TItem>(List<TItem> list, Func<TItem, bool> func) => T.Filter(list, func);

    public static List<TOut> Map<TIn, TOut>(List<TIn> list, Func<TIn, TOut> func) => T.Map(list, func);

    /// <summary>The items' texts joined by ", "; this copy returns the text instead of logging it.</summary>
    public static string PrintList<TItem>(List<TItem> list) => string.Join(", ", list);

    /// <summary>
    /// The older writer: objects only from dictionaries keyed by text, keys in the order of the key
    /// list, and single characters unquoted. Texts are escaped as in the framework's writer.
    /// </summary>
    public static string ConvertToJsonString(object? data, bool addQuoteEscapes = false)
    {
        // Nested values append to this one builder in document order. Nesting is followed without
        // a depth limit, so the data must not contain itself.
        var sb = new StringBuilder();
        Append(sb, data, addQuoteEscapes);
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, object? data, bool addQuoteEscapes)
    {
        // With addQuoteEscapes each quote is written with a backslash before it, so the result can
        // sit inside another quoted text: {"a":1} comes out as {\"a\":1}.
        var quote = addQuoteEscapes ? "\\\"" : "\"";
        switch (data)
        {
            case null:
                sb.Append("null");
                break;
            // Must stay ahead of the plain IDictionary case, because a Dictionary<string, object>
            // matches both and would otherwise throw.
            case IDictionary<string, object?> dictionary:
                sb.Append('{');
                var first = true;
                foreach (var key in dictionary.Keys.ToList())
                {
                    if (!first)
                    {
                        sb.Append(',');
                    }

                    first = false;
                    sb.Append(quote).Append(Escaped(key, addQuoteEscapes)).Append(quote).Append(':');
                    Append(sb, dictionary[key], addQuoteEscapes);
                }

                sb.Append('}');
                break;
            // Reached by dictionaries with other type arguments, such as Dictionary<string, int>,
            // because the generic interface matches only its exact types.
            case IDictionary:
                throw new ArgumentException("Only dictionaries from text to value can be written.", nameof(data));
            // Arrays and List<T> both match here whatever their element type; a string is not an
            // IList and goes on to its own case.
            case IList list:
                sb.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    Append(sb, list[i], addQuoteEscapes);
                }

                sb.Append(']');
                break;
            case string s:
                sb.Append(quote).Append(Escaped(s, addQuoteEscapes)).Append(quote);
                break;
            case char c:
                sb.Append(c);
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            default:
                // The invariant culture keeps the decimal point, so 1.5 is not written as 1,5 on
                // some systems. Types without a case of their own are written as their plain text,
                // without quotes.
                sb.Append(Convert.ToString(data, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static string Escaped(string text, bool addQuoteEscapes)
    {
        var json = T.ConvertToJsonString(text);
        // Drops the surrounding quotes that the framework's writer puts on a text, since Append
        // writes its own in the form the flag asks for.
        var inner = json.Substring(1, json.Length - 2);
        // Backslashes are doubled first; the other order would also double those just added before
        // quotes. For the text a"b, inner is a\"b and the escaped form is a\\\"b.
        return addQuoteEscapes ? inner.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) : inner;
    }
}
