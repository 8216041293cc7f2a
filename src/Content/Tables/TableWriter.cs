using System.Text;

namespace Twinsight.Content.Tables;

/// <summary>Writes the built-in tables into Data/ and the configuration assets into Config/ below an assets folder.</summary>
public static class TableWriter
{
    // No byte-order mark: the committed files have none.
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Every tab-separated table, in a stable order.</summary>
    public static IReadOnlyList<TabTable> Tables() =>
    [
        ChapterTables.MapInfos(), ChapterTables.MapCollect(), LevelTable.Build(),
        RewardTables.Experience(), RewardTables.Shop(), ResourceTables.Sound(), RewardTables.WeeklyReward(),
        ResourceTables.PlayerHead(), GuideTable.Build(), RewardTables.DifficultyConfig(), RewardTables.DailyTaskReward(),
        TaskTables.Daily(), TaskTables.DailyV2(),
    ];

    /// <summary>Every file the tables command writes: the tables, then the configuration files.</summary>
    public static IReadOnlyList<TableFile> Files() => [.. Tables().Select(t => t.ToFile()), .. ConfigFiles.All()];

    /// <summary>Writes every file below the assets folder, replacing what is there; returns the number written.</summary>
    public static int WriteAll(string assetsFolder)
    {
        var files = Files();
        foreach (var file in files)
        {
            var folder = Path.Combine(assetsFolder, file.Folder);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, file.Name), file.Text, utf8);
        }
        return files.Count;
    }
}
