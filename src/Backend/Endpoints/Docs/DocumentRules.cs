using Twinsight.Backend.Hosting;
using Twinsight.Backend.Live;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>Who may read and write which document.</summary>
/// <remarks>
/// A player writes only "Users/&lt;own uid&gt;" and its own entry of the running week's ranking; reads its own
/// record, the profile fields of other players' records, the weekly collections and the settings documents; the
/// settled rankings are the server's alone.
/// </remarks>
internal sealed class DocumentRules
{
    public const string UsersCollection = "Users";

    private static readonly HashSet<string> publicCollections =
        ["Setting", "VersionCodeData", "GiftPackData", "AssetsDataVersion"];

    private readonly BackendOptions options;
    private readonly LiveSeason season;

    public DocumentRules(BackendOptions options, LiveSeason season)
    {
        this.options = options;
        this.season = season;
    }

    public bool CanRead(string uid, DocumentPath path)
    {
        var s = path.Segments;
        return s.Count switch
        {
            2 when s[0] == UsersCollection => s[1] == uid || options.AllowProfileReads,
            2 => publicCollections.Contains(s[0]),
            4 => IsWeeklyRoot(s[0]),
            _ => false,
        };
    }

    public bool CanWrite(string uid, DocumentPath path) => WriteRefusal(uid, path) is null;

    /// <summary>Null when the player may write (or delete) the document, else why not.</summary>
    /// <remarks>The week is the one the live settings name now; ask <see cref="LiveSeason.RefreshAsync"/> first.</remarks>
    public string? WriteRefusal(string uid, DocumentPath path)
    {
        var s = path.Segments;
        if (s.Count == 2 && s[0] == UsersCollection)
            return s[1] == uid ? null : "a player writes only its own record";
        if (s.Count == 4 && s[0] == WeekWindow.RankingRoot)
        {
            if (s[3] != uid) return "a player writes only its own weekly entry";
            var running = season.CurrentWeek.RankingPath;
            return path.Parent == running ? null : $"only the running week's ranking {running} takes entries";
        }
        return "not allowed";
    }

    /// <summary>Whether the document is an entry of a live weekly ranking.</summary>
    public static bool IsWeeklyEntry(DocumentPath path) =>
        path.Segments.Count == 4 && path.Segments[0] == WeekWindow.RankingRoot;

    /// <summary>Whether the document is the signed-in player's own record.</summary>
    public static bool IsOwnRecord(string uid, DocumentPath path) =>
        path.Segments.Count == 2 && path.Segments[0] == UsersCollection && path.Segments[1] == uid;

    /// <summary>Whether the document is another player's record, of which only the profile is handed out.</summary>
    public static bool IsOtherPlayersRecord(string uid, DocumentPath path) =>
        path.Segments.Count == 2 && path.Segments[0] == UsersCollection && path.Segments[1] != uid;

    public bool CanQuery(CollectionPath collection) =>
        collection.Segments.Count == 3 && IsWeeklyRoot(collection.Segments[0]);

    private static bool IsWeeklyRoot(string root) => root is WeekWindow.RankingRoot or WeekWindow.SettlementRoot;
}
