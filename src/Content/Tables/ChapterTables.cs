using Twinsight.Content.Chapters;

namespace Twinsight.Content.Tables;

/// <summary>The chapter tables: MapInfos (one row per chapter) and MapCollect (one row per collection piece).</summary>
internal static class ChapterTables
{
    // The level path zig-zags down the picture from this far below the top to as far above the bottom.
    private const int path_margin = 150;

    // The map's bottom end is the first chapter's bottom, which the view cannot scroll above the main menu's Play bar
    // (the bottom 235 units of the screen): that chapter's path starts higher, so its first level button shows whole.
    public const int FirstChapterPathBottom = 340;
    private const int path_swing = 200;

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
            Points(BuiltInChapters.LevelCount(k), k == 1 ? FirstChapterPathBottom : path_margin), ChapterNames.MapWidth, ChapterNames.MapHeight,
            ChapterNames.MapBundle(k), ChapterNames.CollectBundle(k), ChapterNames.KouBundle(k), $"map_{k:D2}.jpg", k == 1 ? 1 : 0];
    }

    /// <summary>The level buttons, "x,y,0" each (y up from the bottom), alternating left and right of the centre line.</summary>
    private static string Points(int count, int bottom)
    {
        var span = ChapterNames.MapHeight - path_margin - bottom;
        var points = Enumerable.Range(0, count).Select(i =>
            $"{ChapterNames.MapWidth / 2 + (i % 2 == 1 ? path_swing : -path_swing)},{bottom + i * span / Math.Max(1, count - 1)},0");
        return string.Join('|', points);
    }

    private static object[] CollectRow(PiecePlan p)
    {
        // Every look column carries the pasted sprite's name; the bundle names its other looks by suffixes on it.
        var sprite = ChapterNames.CollectSprite(p.Chapter, p.Piece);
        return [p.Id, $"{BuiltInChapters.Title(p.Chapter)} {p.Piece}", sprite, ChapterNames.KouSprite(p.Chapter, p.Piece),
            sprite, sprite, sprite, string.Join(',', p.Levels)];
    }
}
