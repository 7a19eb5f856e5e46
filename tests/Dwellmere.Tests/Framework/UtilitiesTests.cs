/*
 * Checks static helpers for time text, easing, number and list work, hashing, CSV, file search and
 * JSON writing. The calls are independent of each other and need no engine host, so the class has
 * no shared fixture. Two classes named Utilities exist: most tests use the Tarnwick one, and the
 * last uses the older one in the global namespace, hence the full names.
 */
using Tarnwick;

namespace Dwellmere.Tests.Framework;

public sealed class UtilitiesTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 59.99 stays at 59 seconds and does not become a minute.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15")]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(600f, "10:00")]
    public void FormatTimer_gives_minutes_and_seconds(float elapsed, string expected)
    {
        Assert.Equal(expected, Tarnwick.Utilities.FormatTimer(elapsed));
    }

    /// <summary>
    /// Easing in is t cubed and easing out is 1 - (1 - t) cubed, so 0.5 gives 0.125 and 0.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void Easing_is_cubic(float t, float easeIn, float easeOut)
    {
        Assert.Equal(easeIn, Tarnwick.Utilities.EaseIn(t), 5);
        Assert.Equal(easeOut, Tarnwick.Utilities.EaseOut(t), 5);
    }

    /// <summary>
    /// A zero on either side returns the other number, and a negative input still gives a positive
    /// divisor.
    /// </summary>
    [Theory]
    [InlineData(12, 18, 6)]
    [InlineData(7, 0, 7)]
    [InlineData(0, 9, 9)]
    [InlineData(7, 13, 1)]
    [InlineData(-4, 6, 2)]
    public void GCD_is_the_greatest_common_divisor(int a, int b, int expected)
    {
        Assert.Equal(expected, Tarnwick.Utilities.GCD(a, b));
    }

    [Fact]
    public void CompareLists_counts_multiplicities_and_consumes_matches()
    {
        // Each match is removed from both lists, so a caller who needs them afterwards must pass
        // copies. In {1, 1} against {1, 2} the second 1 finds no partner left.
        var a = new List<int> { 1, 2, 2, 3 };
        var b = new List<int> { 2, 3, 2, 1 };
        Assert.True(Tarnwick.Utilities.CompareLists(a, b));
        Assert.Empty(a);
        Assert.Empty(b);
        Assert.False(Tarnwick.Utilities.CompareLists(new List<int> { 1, 1 }, new List<int> { 1, 2 }));
        Assert.False(Tarnwick.Utilities.CompareLists(new List<int> { 1 }, new List<int> { 1, 1 }));
    }

    [Fact]
    public void Md5_and_csv_and_char_helpers()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Tarnwick.Utilities.CalculateMD5Hash("abc"));
        var rows = Tarnwick.Utilities.ParseCSVFile("a,b\nc", ',');
        Assert.Equal(new[] { "a", "b" }, rows[0]);
        Assert.Equal(new[] { "c" }, rows[1]);
        Assert.Equal('a', Tarnwick.Utilities.CharToLower('A'));
        // Lowering is limited to plain A to Z here, so an accented capital comes back unchanged.
        Assert.Equal('Ä', Tarnwick.Utilities.CharToLower('Ä'));
    }

    [Fact]
    public void Shuffle_keeps_the_items_and_calls_close_together_differ()
    {
        var orders = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            var list = Enumerable.Range(0, 12).ToList();
            list.Shuffle();
            Assert.Equal(Enumerable.Range(0, 12), list.OrderBy(x => x));
            orders.Add(string.Join(",", list));
        }

        // Twelve items have about 479 million orders, so chance repeats are very unlikely. A
        // generator reseeded from a coarse clock would repeat orders in such a tight loop and fail
        // this.
        Assert.True(orders.Count > 15);
    }

    [Fact]
    public void FindFile_searches_subfolders_by_name_without_extension()
    {
        var root = Directory.CreateTempSubdirectory("findfile").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "a", "b"));
            File.WriteAllText(Path.Combine(root, "a", "b", "target.txt"), "x");
            Assert.Equal(Path.Combine(root, "a", "b", "target.txt"), Tarnwick.Utilities.FindFile("target", root));
            Assert.Null(Tarnwick.Utilities.FindFile("absent", root));
            Assert.Single(Tarnwick.Utilities.GetFilesRecursively(root, "*.txt"));
            // A missing folder gives an empty result, not an exception.
            Assert.Empty(Tarnwick.Utilities.GetFilesRecursively(Path.Combine(root, "none"), "*"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_older_writer_takes_only_text_keyed_objects_and_leaves_characters_bare()
    {
        var data = new Dictionary<string, object?> { ["z"] = 'A', ["a"] = new List<object> { "say \"hi\"", 2.5f, false } };
        // Strings are quoted and escaped, but a char is written bare, so A has no quotes in the
        // result.
        Assert.Equal("{\"z\":A,\"a\":[\"say \\\"hi\\\"\",2.5,false]}", global::Utilities.ConvertToJsonString(data));
        Assert.Throws<ArgumentException>(() => global::Utilities.ConvertToJsonString(new Dictionary<int, int> { [1] = 2 }));
        Assert.Equal("1, 2", global::Utilities.PrintList(new List<int> { 1, 2 }));
    }
}
