using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.SaveLoop;

/// <summary>The game's own saves, in a loop to be killed at any moment, and the check of what a restart finds.</summary>
/// <remarks>
/// <c>save FOLDER</c> goes on from the state it finds and, for ever, saves the next player record and then the next
/// protected-store value, printing "saved N" once both are on the disk.
/// <c>read FOLDER</c> prints "record N" and "store N" as a restart loads them; it exits 2 when either is missing, does
/// not hang together, or a load had to report damage: after a kill the last complete state must read as it is.
/// </remarks>
internal static class Program
{
    private const string storeKey = "SAVE_LOOP_COUNT";

    private static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("save" or "read"))
        {
            Console.Error.WriteLine("usage: Twinsight.SaveLoop save|read FOLDER");
            return 64;
        }
        using var host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = args[1] });
        var problems = new List<string>();
        host.Logs.MessageReceivedThreaded += (text, _, type) =>
        {
            if (type is LogType.Error or LogType.Exception) lock (problems) problems.Add(text);
        };
        var store = new ProtectedStore(args[1]);
        var (record, count) = Read(store);
        if (args[0] == "read")
        {
            Console.WriteLine($"record {record?.Level.ToString() ?? "missing"}");
            Console.WriteLine($"store {count?.ToString() ?? "missing"}");
            foreach (var p in problems) Console.WriteLine($"problem {p}");
            var whole = record is not null && count is not null && HangsTogether(record) && problems.Count == 0;
            return whole ? 0 : 2;
        }
        for (var n = Math.Max(record?.Level ?? 0, count ?? 0) + 1; ; n++)
        {
            StorageTool.SaveClassToLocal(RecordOf(n));
            // Record files are written by a worker; the count follows once the record is on the disk.
            StorageTool.Flush();
            store.Set(storeKey, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (problems.Count > 0)
            {
                Console.Error.WriteLine("a save failed: " + problems[0]);
                return 1;
            }
            Console.WriteLine($"saved {n}");
            Console.Out.Flush();
        }
    }

    private static (UserData? record, int? count) Read(ProtectedStore store)
    {
        var record = new UserData();
        var loaded = StorageTool.LoadClassFromLocal(ref record);
        var text = store.Get(storeKey);
        return (loaded ? record : null, int.TryParse(text, out var n) ? n : null);
    }

    // The record grows and shrinks from save to save, so a kill lands in writes of every length.
    private static UserData RecordOf(int n) => new()
    {
        Name = "player-" + n,
        Level = n,
        Coin = n * 10,
        PlayedDiffPics = Enumerable.Range(0, n % 97).Select(i => $"picture-{n}-{i}").ToArray(),
    };

    private static bool HangsTogether(UserData record) =>
        record.Name == "player-" + record.Level && record.Coin == record.Level * 10 && (record.PlayedDiffPics?.Length ?? 0) == record.Level % 97
        && (record.PlayedDiffPics ?? []).All(p => p.StartsWith($"picture-{record.Level}-", StringComparison.Ordinal));
}
