/*
 * Parses the LevelInfos table that TableWriter builds in memory and checks how hard its levels
 * are. Rows turns the text cells into numbers, and Chapter cuts out one chapter's levels using the
 * counts in BuiltInChapters. The tests then compare neighbouring levels, a chapter's two ends, one
 * chapter with the next, and single rows with their allowed ranges.
 */
using Twinsight.Content.Chapters;
using Twinsight.Content.Tables;

namespace Twinsight.Content.Tests.Tables;

/// <summary>The level table makes every chapter harder as it goes: faster opponents, harder pictures, more differences.</summary>
public class LevelTableRiseTests
{
    /// <summary>
    /// Turns must equal the length of Rates, and Number the length of Difficulties; the range test
    /// below holds the table to both.
    /// </summary>
    private sealed record Row(int Level, int DiffNum, int[] Rates, int[] Difficulties, int Turns, int Number);

    private static List<Row> Rows()
    {
        // Single throws unless exactly one table has this name, and a cell that is not a whole
        // number throws in the parsing below, so a malformed table fails the tests that read it.
        var table = TableWriter.Tables().Single(t => t.Name == "LevelInfos");
        int[] Ints(string cell) => cell.Split(',').Select(int.Parse).ToArray();
        return table.Rows.Select(r => new Row(int.Parse(table.Cell(r, "Level")), int.Parse(table.Cell(r, "DiffNum")),
            Ints(table.Cell(r, "CustomsClearanceRate")), Ints(table.Cell(r, "Difficulty")),
            int.Parse(table.Cell(r, "Turns")), int.Parse(table.Cell(r, "Number")))).ToList();
    }

    /// <summary>
    /// The lower bound is exclusive and the upper inclusive: with 20 levels before a chapter of 30,
    /// levels 21 to 50 are kept. Table order is preserved, which the comparisons of first and last
    /// rows rely on.
    /// </summary>
    private static List<Row> Chapter(List<Row> rows, int k) =>
        rows.Where(r => r.Level > BuiltInChapters.LevelsBefore(k) && r.Level <= BuiltInChapters.LevelsBefore(k) + BuiltInChapters.LevelCount(k)).ToList();

    public static TheoryData<int> Chapters => new(Enumerable.Range(1, BuiltInChapters.Count));

    [Theory]
    [MemberData(nameof(Chapters))]
    public void A_chapter_grows_harder_from_its_first_level_to_its_last(int k)
    {
        var rows = Chapter(Rows(), k);
        // Starts at the second row because each step looks back one. Equal neighbours pass, and
        // only the first rate and the first difficulty of a level are compared.
        for (var i = 1; i < rows.Count; i++)
        {
            var (before, now) = (rows[i - 1], rows[i]);
            // A lower pass rate plans faster opponents.
            Assert.True(now.Rates[0] <= before.Rates[0], $"level {now.Level}: rate {now.Rates[0]} after {before.Rates[0]}");
            Assert.True(now.Difficulties[0] >= before.Difficulties[0], $"level {now.Level}: difficulty {now.Difficulties[0]} after {before.Difficulties[0]}");
            Assert.True(now.DiffNum >= before.DiffNum, $"level {now.Level}: {now.DiffNum} differences after {before.DiffNum}");
        }
        // The steps above would accept a chapter that stays flat, so its ends must also lie apart:
        // a chapter opening at rate 80 must close at 55 or lower, and one opening at difficulty 2
        // must close at 5 or higher.
        var (first, last) = (rows[0], rows[^1]);
        Assert.True(first.Rates[0] - last.Rates[0] >= 25, $"chapter {k}: rate {first.Rates[0]} -> {last.Rates[0]}");
        Assert.True(last.Difficulties[0] - first.Difficulties[0] >= 3, $"chapter {k}: difficulty {first.Difficulties[0]} -> {last.Difficulties[0]}");
        // Chapter 1 is left out because it keeps five differences throughout.
        if (k > 1) Assert.True(last.DiffNum > first.DiffNum, $"chapter {k}: {first.DiffNum} -> {last.DiffNum} differences");
    }

    [Fact]
    public void Every_row_keeps_to_the_ranges_the_game_reads()
    {
        foreach (var row in Rows())
        {
            Assert.InRange(row.DiffNum, 5, 10);
            Assert.Equal(row.Turns, row.Rates.Length);
            Assert.All(row.Rates, r => Assert.InRange(r, 10, 100));
            Assert.Equal(row.Number, row.Difficulties.Length);
            Assert.All(row.Difficulties, d => Assert.InRange(d, 1, 10));
        }
        // The first chapter is where the player learns: five differences throughout.
        Assert.All(Chapter(Rows(), 1), r => Assert.Equal(5, r.DiffNum));
    }

    // Each chapter opens gentler than the last one closed, and a little harder than the one before opened.
    [Fact]
    public void A_new_chapter_opens_gentler_than_the_last_one_closed()
    {
        var rows = Rows();
        for (var k = 2; k <= BuiltInChapters.Count; k++)
        {
            // A higher rate is gentler. If the previous chapter opened at 80 and closed at 50,
            // this one must open between 51 and 80.
            var (closed, opened, openedBefore) = (Chapter(rows, k - 1)[^1], Chapter(rows, k)[0], Chapter(rows, k - 1)[0]);
            Assert.True(opened.Rates[0] > closed.Rates[0], $"chapter {k}");
            Assert.True(opened.Rates[0] <= openedBefore.Rates[0], $"chapter {k}");
        }
    }
}
