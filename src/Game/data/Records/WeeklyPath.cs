/*
 * Splits a path text into its three levels by position and prints them for reading, not as a path.
 */
namespace Twinsight.Game.Data.Records;

/// <summary>The cloud path of one week's ranking: root collection, year document, week collection.</summary>
public sealed class WeeklyPath
{
    public WeeklyPath(string? path, char separator = '/')
    {
        // Without a path all three levels stay null.
        if (string.IsNullOrEmpty(path)) return;
        var parts = path.Split(separator);
        // Missing levels become null and extra ones are ignored: "a/b" leaves WeeklyCollect null.
        RootCollection = parts.Length > 0 ? parts[0] : null;
        YearDocument = parts.Length > 1 ? parts[1] : null;
        WeeklyCollect = parts.Length > 2 ? parts[2] : null;
    }

    public string? RootCollection { get; set; }
    public string? YearDocument { get; set; }
    public string? WeeklyCollect { get; set; }

    public override string ToString() => $"排行榜节点:{RootCollection},比赛年份节点:{YearDocument},周赛节点:{WeeklyCollect}";
}
