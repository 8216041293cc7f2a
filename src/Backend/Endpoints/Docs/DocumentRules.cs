using Twinsight.Backend.Hosting;
using Twinsight.Backend.Live;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>Who may read and write which document.</summary>
/// <remarks>
/// A player writes only "Users/&lt;own uid&gt;" and its own entries of the live weekly ranking; reads its own
/// record, the weekly collections and the settings documents; the settled rankings are the server's alone.
/// </remarks>
internal sealed class DocumentRules
{
    private static readonly HashSet<string> publicCollections =
        ["Setting", "VersionCodeData", "GiftPackData", "AssetsDataVersion"];

    private readonly BackendOptions options;

    public DocumentRules(BackendOptions options) => this.options = options;

    public bool CanRead(string uid, DocumentPath path)
    {
        var s = path.Segments;
        return s.Count switch
        {
            2 when s[0] == "Users" => s[1] == uid || options.AllowProfileReads,
            2 => publicCollections.Contains(s[0]),
            4 => IsWeeklyRoot(s[0]),
            _ => false,
        };
    }

    public bool CanWrite(string uid, DocumentPath path)
    {
        var s = path.Segments;
        return s.Count switch
        {
            2 => s[0] == "Users" && s[1] == uid,
            4 => s[0] == WeekWindow.RankingRoot && s[3] == uid,
            _ => false,
        };
    }

    public bool CanQuery(CollectionPath collection) =>
        collection.Segments.Count == 3 && IsWeeklyRoot(collection.Segments[0]);

    private static bool IsWeeklyRoot(string root) => root is WeekWindow.RankingRoot or WeekWindow.SettlementRoot;
}
