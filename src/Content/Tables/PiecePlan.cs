using Twinsight.Content.Chapters;

namespace Twinsight.Content.Tables;

/// <summary>A collection piece of a built-in chapter as the tables list it: its id and the levels that can award it.</summary>
/// <param name="Levels">Ascending and distinct; the first is the level whose treasure chest awards the piece.</param>
internal sealed record PiecePlan(string Id, int Chapter, int Piece, IReadOnlyList<int> Levels)
{
    /// <summary>Every piece of every built-in chapter, chapter by chapter.</summary>
    public static IReadOnlyList<PiecePlan> All { get; } = Build();

    private static List<PiecePlan> Build()
    {
        var pieces = new List<PiecePlan>();
        for (var k = 1; k <= BuiltInChapters.Count; k++)
        {
            var before = BuiltInChapters.LevelsBefore(k);
            var last = before + BuiltInChapters.LevelCount(k);
            // Pieces are spread over the chapter's first nine tenths.
            var step = Math.Max(1, BuiltInChapters.LevelCount(k) * 9 / 10 / ChapterNames.PiecesPerChapter);
            for (var j = 1; j <= ChapterNames.PiecesPerChapter; j++)
            {
                var first = before + 1 + (j - 1) * step;
                int[] levels = [first, Math.Min(last, first + 2), Math.Min(last, first + 5)];
                pieces.Add(new PiecePlan($"c{k:D2}{j:D2}", k, j, [.. levels.Distinct().Order()]));
            }
        }
        return pieces;
    }
}
