using Twinsight.Content.Chapters;

namespace Twinsight.Content.Tables;

/// <summary>The chapter tables: MapInfos (one row per chapter) and MapCollect (one row per collection piece).</summary>
internal static class ChapterTables
{
    public static TabTable MapInfos() => new("MapInfos",
        ["MapID", "MapName", "MapLevel", "LevelCount", "CollectPositions", "CollectIDs", "Points", "Width", "Height",
         "MapBundleName", "MapCollectBundleName", "MapKouCollectBundleName", "MapThumbnail", "InStreamingAssets"],
        Enumerable.Range(1, BuiltInChapters.Count).Select(MapRow));

    public static TabTable MapCollect() => new("MapCollect",
        ["MapCollectID", "MapCollectName", "PasteName", "MaskName", "NotownedName", "BorderName", "UnlockName", "Levels"],
        PiecePlan.All.Select(CollectRow));

    private static object[] MapRow(int k)
    {
        var positions = Enumerable.Range(1, ChapterNames.PiecesPerChapter).Select(ChapterNames.PieceCentre).Select(c => $"{c.X},{c.Y}");
        var ids = PiecePlan.All.Where(p => p.Chapter == k).Select(p => p.Id);
        // Only the first chapter's bundles ship in the streaming folder; the others are fetched when needed.
        return [$"map_{k:D2}", BuiltInChapters.Title(k), k, BuiltInChapters.LevelCount(k), string.Join('|', positions), string.Join('|', ids),
            Points(k), ChapterNames.MapWidth, ChapterNames.MapHeight,
            ChapterNames.MapBundle(k), ChapterNames.CollectBundle(k), ChapterNames.KouBundle(k), $"map_{k:D2}.jpg", k == 1 ? 1 : 0];
    }

    /// <summary>The road's handles, "x,y,0" each (y up from the bottom), one per level: the map lays its level points on
    /// the curve through them, and the chapter picture paints that curve.</summary>
    private static string Points(int k) =>
        string.Join('|', LevelRoad.Handles(k, BuiltInChapters.LevelCount(k)).Select(p => FormattableString.Invariant($"{p.X:0},{p.Y:0},0")));

    private static object[] CollectRow(PiecePlan p)
    {
        // Every look column carries the pasted sprite's name; the bundle names its other looks by suffixes on it.
        var sprite = ChapterNames.CollectSprite(p.Chapter, p.Piece);
        return [p.Id, $"{BuiltInChapters.Title(p.Chapter)} {p.Piece}", sprite, ChapterNames.KouSprite(p.Chapter, p.Piece),
            sprite, sprite, sprite, string.Join(',', p.Levels)];
    }
}
