using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Services;

/// <summary>
/// Entry point of the test assembly when it is started as a child process, so a test can kill a
/// real process in the middle of its work. Started by the test runner it does nothing.
/// </summary>
public static class ChildProcessProgram
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "kv-writer")
        {
            using var store = new SqliteKeyValueStore(args[1]);
            for (var i = 0; ; i++)
            {
                store.SetInt($"k{i}", i);
                store.SetString($"s{i}", $"value {i}");
                store.Flush();
                Console.Out.WriteLine(i);
                Console.Out.Flush();
            }
        }

        if (args.Length == 2 && args[0] == "signal-game")
        {
            return Desktop.SignalledGame.Run(args[1]);
        }

        if (args.Length == 3 && args[0] == Integration.PurchaseKillTests.ChildMode)
        {
            return Integration.PurchaseKillTests.BuyAndPlayOn(args[1], args[2]);
        }

        return 0;
    }
}
