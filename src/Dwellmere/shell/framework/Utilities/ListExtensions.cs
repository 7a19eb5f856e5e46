namespace Tarnwick;

public static class ListExtensions
{
    /// <summary>
    /// Fisher–Yates shuffle. The generator is the shared one: a generator seeded from the clock on
    /// every call gave the same order to calls made close together.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list) => Shuffle(list, Random.Shared);

    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
