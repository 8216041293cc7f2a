/*
 * Boots a host on a temporary copy of the repository's Data and Config assets and checks how the
 * start reacts to damaged files. The constructor makes a new copy for each test case, because
 * xUnit builds a new instance per case, so damage cannot carry over. Damage is written before the
 * host is created. Some tests ask the check directly through Problem, while the theory goes
 * through GameEntry.Start and expects it to throw.
 */
using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Tables;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Boot;

/// <summary>A damaged install stops the start with a message naming the file, before the player's record is touched;
/// one bad row of a table costs only that row.</summary>
public sealed class StartUpCheckTests : IDisposable
{
    private readonly TempFolder folder = new("startup-check");
    private EngineHost? host;

    public StartUpCheckTests()
    {
        var repoAssets = EngineHostOptions.FindAssetsFolder() ?? throw new InvalidOperationException("no assets folder");
        foreach (var sub in new[] { "Data", "Config" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(repoAssets, sub)))
                folder.WriteAsset(Path.Combine(sub, Path.GetFileName(file)), File.ReadAllBytes(file));
        }
    }

    public void Dispose()
    {
        // The host ends before its folder is deleted; it is null if a test fails before creating
        // one.
        host?.Dispose();
        folder.Dispose();
    }

    private string? Problem()
    {
        // The check takes no host argument, so the host is created first and kept in the field for
        // Dispose. A null answer means no problem.
        host = TestHost.Create(folder.Options());
        return StartUpCheck.Problem();
    }

    [Fact]
    public void The_shipped_files_pass() => Assert.Null(Problem());

    public static TheoryData<string, string, string> Damaged => new()
    {
        // file, its damaged text, what the message names
        { "Data/Experience.txt", "", "Data/Experience.txt" },
        { "Data/Experience.txt", "grade\texperience\tGoldReward\n", "Data/Experience.txt" },
        { "Data/LevelInfos.txt", "", "Data/LevelInfos.txt" },
        { "Data/Shop.txt", "id\ttype\tnumber\tprice\none\ttwo\tthree\tfour\n", "Data/Shop.txt" },
        { "Data/MapInfos.txt", "MapLevel", "Data/MapInfos.txt" },
        { "Config/AIConfig.json", "{\"Curves\": [", "Config/AIConfig" },
        { "Config/PropShopData.json", "{\"ShopDescs\": [{\"ID\": \"1\"", "Config/PropShopData" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_required_file_that_is_empty_or_cut_stops_the_start_naming_it_and_leaves_the_record_alone(string file, string text, string named)
    {
        folder.WriteAsset(file, text);
        var record = Path.Combine(folder.DataPath, "UserData_RELEASE.data");
        Directory.CreateDirectory(folder.DataPath);
        // Known bytes stand in the record before the start, so comparing them afterwards shows any
        // write.
        var bytes = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        File.WriteAllBytes(record, bytes);
        host = TestHost.Create(folder.Options());

        var stop = Assert.Throws<GameStartException>(() => GameEntry.Start(host, new GameStartOptions()));

        Assert.Contains(named, stop.Message);
        Assert.Equal(bytes, File.ReadAllBytes(record));
    }

    [Fact]
    public void A_row_that_does_not_read_is_skipped_with_a_warning_naming_file_and_line()
    {
        folder.WriteAsset("Data/Shop.txt", "id\ttype\tnumber\tprice\n1\t1\t1\t12\n2\tone\t3\t30\n3\t2\t1\t20\n");
        Assert.Null(Problem());
        var warnings = new List<string>();
        // The host exists only after Problem has run, so the warnings collected here come from the
        // table load below.
        host!.Logs.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Warning) warnings.Add(message);
        };

        TableReader.LoadResouceTable("Data/Shop", TableMgr.cfg_ShopName);
        var shop = TableMgr.GetInstance().GetShopDescList();

        Assert.Equal([1, 3], shop.Select(s => s.ID));
        Assert.Contains(warnings, w => w.Contains("Data/Shop.txt line 3", StringComparison.Ordinal));
    }
}
