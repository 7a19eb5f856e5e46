using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwick;

public static class Utilities
{
    public static float EaseIn(float t) => t * t * t;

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
        AppendEscaped(outer, sb.ToString());
        return outer.ToString();
    }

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

    public static double SystemTimeInMilliseconds =>
        (DateTime.UtcNow - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalMilliseconds;

    public static char CharToLower(char c) => c is >= 'A' and <= 'Z' ? (char)(c + 32) : c;

    /// <summary>Greatest common divisor; GCD(a, 0) is a.</summary>
    public static int GCD(int a, int b)
    {
        a = Math.Abs(a);
        b = Math.Abs(b);
        while (b != 0)
        {
            (a, b) = (b, a % b);
        }

        return a;
    }

    public static List<string[]> ParseCSVFile(string fileContents, char delimiter)
    {
        var rows = new List<string[]>();
        foreach (var line in fileContents.Split('\n'))
        {
            rows.Add(line.Split(delimiter));
        }

        return rows;
    }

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
        var hash = MD5.HashData(Encoding.ASCII.GetBytes(input));
        var sb = new StringBuilder(hash.Length * 2);
        foreach (var b in hash)
        {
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
        var minutes = (int)Math.Floor(elapsedTime / 60f);
        var seconds = (int)Math.Floor(elapsedTime - minutes * 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", minutes.ToString("00", CultureInfo.InvariantCulture), seconds.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>Same items with the same counts; matched items are removed from both lists.</summary>
    public static bool CompareLists<T>(List<T> list1, List<T> list2)
    {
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

    internal static void AppendJsonString(StringBuilder sb, string text)
    {
        sb.Append('"');
        AppendEscaped(sb, text);
        sb.Append('"');
    }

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
                sb.Append(b ? "true" : "false");
                break;
            default:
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
