/*
 * Offers static helpers for JSON text, canvases, touch input, textures, grids, files and lists,
 * and keeps no state between calls. JSON writing is the one longer path: ConvertToJsonString hands
 * the value to AppendJson, which calls itself for nested containers and sends texts through
 * AppendJsonString to AppendEscaped. Several helpers work on the caller's own objects:
 * CompareLists and Filter shrink the lists they get, and SetGridCellSize and SetAlpha write to the
 * component. The file searches treat a missing folder as nothing found instead of failing.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Numerics;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using EngineScreen = Dwellmere.Engine.UI.Screen;

namespace Tarnwick;

public static class Utilities
{
    /// <summary>
    /// Cubic curve that starts slowly: 0.5 gives 0.125. The input is not clamped, so values outside
    /// 0..1 give results outside 0..1.
    /// </summary>
    public static float EaseIn(float t) => t * t * t;

    /// <summary>
    /// Mirror image of EaseIn, fast at first: 0.5 gives 0.875.
    /// </summary>
    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    public static void SwapValue(ref float value1, ref float value2) => (value1, value2) = (value2, value1);

    public static void SwapValue<T>(ref T value1, ref T value2) => (value1, value2) = (value2, value1);

    /// <summary>
    /// JSON text of a save record. Texts are escaped as JSON, so a name with a quote, a backslash or a
    /// line break reads back as written; texts without those come out exactly as before. An absent
    /// value is written as null rather than failing the whole file.
    /// </summary>
    public static string ConvertToJsonString(object? data, bool addQuoteEscapes = false)
    {
        var sb = new StringBuilder();
        AppendJson(sb, data);
        if (!addQuoteEscapes)
        {
            return sb.ToString();
        }

        // The result is meant to sit inside a JSON text, so escape it once more as a whole.
        var outer = new StringBuilder(sb.Length + 16);
        // Adds no quotes around the result: {"a":1} becomes {\"a\":1}, and the caller supplies the
        // enclosing pair.
        AppendEscaped(outer, sb.ToString());
        return outer.ToString();
    }

    /// <summary>
    /// XORs each UTF-16 unit with the low 16 bits of the key, so a second call with the same key
    /// restores the text. Higher key bits are dropped: 0x10041 acts as 0x41.
    /// </summary>
    public static string EncryptDecrypt(string inText, int key)
    {
        var k = (char)(key & 0xFFFF);
        var chars = new char[inText.Length];
        for (var i = 0; i < inText.Length; i++)
        {
            chars[i] = (char)(inText[i] ^ k);
        }

        return new string(chars);
    }

    /// <summary>The nearest canvas on the transform or its ancestors.</summary>
    public static Canvas? GetCanvas(RectTransform transform)
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var canvas = t.GetComponent<Canvas>();
            if (canvas != null)
            {
                return canvas;
            }
        }

        return null;
    }

    public static Camera? GetCanvasCamera(RectTransform canvasChild)
    {
        var canvas = GetCanvas(canvasChild);
        // Null stands both for no canvas at all and for an overlay canvas, even if that canvas has
        // a camera assigned.
        return canvas != null && canvas.renderMode != RenderMode.ScreenSpaceOverlay ? canvas.worldCamera : null;
    }

    /// <summary>
    /// The orthographic size is half the visible height, hence the doubling. Size 5 on a 1080 by
    /// 1920 screen gives a height of 10 and a width of 5.625; without a main camera both are 0.
    /// </summary>
    public static float WorldHeight => 2f * (Camera.main?.orthographicSize ?? 0f);

    /// <summary>
    /// The height test avoids a division by zero, and the cast keeps the aspect ratio from being
    /// cut to a whole number.
    /// </summary>
    public static float WorldWidth => WorldHeight * (EngineScreen.height > 0 ? (float)EngineScreen.width / EngineScreen.height : 0f);

    public static float XScale => EngineScreen.width / 1080f;

    public static float YScale => EngineScreen.height / 1920f;

    public static Vector2 MousePosition() => Input.touchCount > 0 ? Input.GetTouch(0).position : Vector2.Zero;

    /// <summary>
    /// The touch count is tested first so that GetTouch(0) is reached only when a touch exists.
    /// Only the first touch counts; further fingers do not trigger a press.
    /// </summary>
    public static bool MouseDown() => Input.GetMouseButtonDown(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began);

    public static bool MouseUp() => Input.GetMouseButtonUp(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Ended);

    public static bool MouseNone() => !Input.GetMouseButton(0) && Input.touchCount == 0;

    public static void DestroyAllChildren(RectTransform parent)
    {
        // Counts down so the indexes still to visit stay valid whether a child leaves the parent
        // at once or later.
        for (var i = parent.childCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.GetChild(i).gameObject);
        }
    }

    /// <summary>The vector turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // The trigonometric functions need radians. As a check on the direction, 90 degrees turns
        // (1, 0) into (0, 1), apart from rounding.
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Texture CreateTexture(int width, int height, Color color)
    {
        // Four bytes per pixel in the order red, green, blue, alpha; a 2 by 2 texture needs 16.
        // The loop below steps by 4 to write one whole pixel each time.
        var pixels = new byte[width * height * 4];
        var rgba = new[] { ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A) };
        for (var i = 0; i < pixels.Length; i += 4)
        {
            Buffer.BlockCopy(rgba, 0, pixels, i, 4);
        }

        return new Texture(width, height, pixels);
    }

    /// <summary>The pivot of <paramref name="from"/> in the local space of <paramref name="to"/>, relative to its pivot.</summary>
    public static Vector2 SwitchToRectTransform(RectTransform from, RectTransform to)
    {
        // Going through world space lets the two rectangles sit under different parents, with
        // different scales or rotations.
        var world = from.TransformPoint(Vector2.Zero);
        return to.InverseTransformPoint(world);
    }

    /// <summary>Square cells filling the grid: across its width with a fixed column count, else down its height.</summary>
    public static void SetGridCellSize(GridLayoutGroup gridLayoutGroup)
    {
        var rect = gridLayoutGroup.rectTransform.rect;
        // A count below 1 would make the division below fail or give a negative size.
        var count = Math.Max(1, gridLayoutGroup.constraintCount);
        var padding = gridLayoutGroup.padding;
        float cell;
        if (gridLayoutGroup.constraint == GridConstraint.FixedColumnCount)
        {
            // There is one gap fewer than there are columns. Width 500, 3 columns, spacing 10 and
            // padding 15 on each side give (500 - 20 - 30) / 3 = 150.
            cell = (rect.Width - (gridLayoutGroup.spacing.X * (count - 1)) - padding.left - padding.right) / count;
        }
        else
        {
            // Here the same count is taken as the number of rows, so the vertical spacing and
            // padding apply.
            cell = (rect.Height - (gridLayoutGroup.spacing.Y * (count - 1)) - padding.top - padding.bottom) / count;
        }

        gridLayoutGroup.cellSize = new Vector2(cell, cell);
    }

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.color = graphic.color.WithAlpha(alpha);

    public static double SystemTimeInMilliseconds =>
        (DateTime.UtcNow - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalMilliseconds;

    /// <summary>
    /// Changes only the ASCII letters A to Z, whatever the culture; an accented capital comes back
    /// unchanged.
    /// </summary>
    public static char CharToLower(char c) => c is >= 'A' and <= 'Z' ? (char)(c + 32) : c;

    /// <summary>Greatest common divisor; GCD(a, 0) is a.</summary>
    public static int GCD(int a, int b)
    {
        // Signs are dropped first, so the result is not negative. For 12 and 18 the pairs run (18,
        // 12), (12, 6), (6, 0) and the result is 6. Math.Abs throws for int.MinValue.
        a = Math.Abs(a);
        b = Math.Abs(b);
        while (b != 0)
        {
            (a, b) = (b, a % b);
        }

        return a;
    }

    /// <summary>
    /// Splits on the characters alone: quotes have no special meaning, a carriage return stays in
    /// the last field of its row, and a final line feed adds a row with one empty field.
    /// </summary>
    public static List<string[]> ParseCSVFile(string fileContents, char delimiter)
    {
        var rows = new List<string[]>();
        foreach (var line in fileContents.Split('\n'))
        {
            rows.Add(line.Split(delimiter));
        }

        return rows;
    }

    /// <summary>
    /// Searches depth first, looking at a folder's own files before its subfolders, and stops at
    /// the first match. The name is compared without its extension and with case, so "map" matches
    /// map.txt but not Map.txt.
    /// </summary>
    public static string? FindFile(string fileName, string directory)
    {
        if (!Directory.Exists(directory))
        {
            return null;
        }

        foreach (var file in Directory.GetFiles(directory))
        {
            if (Path.GetFileNameWithoutExtension(file) == fileName)
            {
                return Path.GetFullPath(file);
            }
        }

        foreach (var sub in Directory.GetDirectories(directory))
        {
            var found = FindFile(fileName, sub);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public static string CalculateMD5Hash(string input)
    {
        // ASCII encoding turns characters outside ASCII into question marks before hashing, so
        // another encoding would change the hash of such texts.
        var hash = MD5.HashData(Encoding.ASCII.GetBytes(input));
        var sb = new StringBuilder(hash.Length * 2);
        foreach (var b in hash)
        {
            // Two digits per byte keep leading zeros, so 10 becomes 0a and the text has 32
            // characters in all.
            sb.Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }

        return sb.ToString();
    }

    public static List<string> GetFilesRecursively(string path, string searchPatter)
    {
        var files = new List<string>();
        if (!Directory.Exists(path))
        {
            return files;
        }

        // The queue makes the walk breadth first: files of a folder are listed before those of its
        // subfolders. The pattern filters file names only, so subfolders are entered whatever they
        // are called.
        var folders = new Queue<string>();
        folders.Enqueue(path);
        while (folders.Count > 0)
        {
            var folder = folders.Dequeue();
            files.AddRange(Directory.GetFiles(folder, searchPatter));
            foreach (var sub in Directory.GetDirectories(folder))
            {
                folders.Enqueue(sub);
            }
        }

        return files;
    }

    public static string FormatTimer(float elapsedTime)
    {
        // Minutes are not rolled over into hours, and part seconds are cut off: 3725.9 gives 62
        // minutes and 5 seconds, shown as 62:05.
        var minutes = (int)Math.Floor(elapsedTime / 60f);
        var seconds = (int)Math.Floor(elapsedTime - minutes * 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", minutes.ToString("00", CultureInfo.InvariantCulture), seconds.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>Same items with the same counts; matched items are removed from both lists.</summary>
    public static bool CompareLists<T>(List<T> list1, List<T> list2)
    {
        // Each match uses up one item on both sides, which is how duplicates are counted. For [1,
        // 1, 2] and [1, 2, 2] the 2 and one 1 pair off, then the other 1 finds no partner and the
        // result is false. Both lists are then left partly emptied, so pass copies if they are
        // needed afterwards.
        for (var i = list1.Count - 1; i >= 0; i--)
        {
            var j = list2.IndexOf(list1[i]);
            if (j < 0)
            {
                return false;
            }

            list1.RemoveAt(i);
            list2.RemoveAt(j);
        }

        return list2.Count == 0;
    }

    /// <summary>
    /// Removes the items for which the function returns true and keeps the rest. Going backwards
    /// means a removal does not shift items still to be tested.
    /// </summary>
    public static void Filter<T>(List<T> list, Func<T, bool> func)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (func(list[i]))
            {
                list.RemoveAt(i);
            }
        }
    }

    public static List<TOut> Map<TIn, TOut>(List<TIn> list, Func<TIn, TOut> func) => list.Select(func).ToList();

    public static void PrintList<T>(List<T> list) => Dwellmere.Engine.Debug.Log(string.Join(", ", list));

    /// <summary>
    /// Clamps after scaling, so channels outside 0..1 end at 0 or 255: 0.5 gives 128 and 1.2 gives
    /// 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    internal static void AppendJsonString(StringBuilder sb, string text)
    {
        sb.Append('"');
        AppendEscaped(sb, text);
        sb.Append('"');
    }

    /// <summary>
    /// Nested values are written by recursion, so the data must not contain itself.
    /// </summary>
    private static void AppendJson(StringBuilder sb, object? data)
    {
        switch (data)
        {
            case null:
                sb.Append("null");
                break;
            case IDictionary dictionary:
                sb.Append('{');
                var first = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (!first)
                    {
                        sb.Append(',');
                    }

                    first = false;
                    // JSON names must be strings, so other keys are turned into text: the number 3
                    // becomes "3".
                    AppendJsonString(sb, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    sb.Append(':');
                    AppendJson(sb, entry.Value);
                }

                sb.Append('}');
                break;
            case IList list:
                sb.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    AppendJson(sb, list[i]);
                }

                sb.Append(']');
                break;
            case string s:
                AppendJsonString(sb, s);
                break;
            case char c:
                AppendJsonString(sb, c.ToString());
                break;
            case bool b:
                // Written by hand because Convert.ToString would give True and False, which JSON
                // does not accept.
                sb.Append(b ? "true" : "false");
                break;
            default:
                // Goes out without quotes, as numbers need. The invariant culture keeps the
                // decimal point a dot: 1.5 is not written as 1,5.
                sb.Append(Convert.ToString(data, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void AppendEscaped(StringBuilder sb, string text)
    {
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ')
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }
    }
}
