/*
 * Cross-checks the tables TableWriter builds against each other, against the map's layout and
 * against the committed assets. Chapters, levels and pieces are joined through ids and level
 * numbers held as text in their cells. The layout tests read the same chapter rows as button
 * centres, and the resource test turns table cells into file paths. The last test covers the
 * TabTable constructor itself.
 */
using Twinsight.Content.Chapters;
using Twinsight.Content.Tables;

namespace Twinsight.Content.Tests.Tables;

public class TableContentTests
{
    private static TabTable Table(string name) => TableWriter.Tables().Single(t => t.Name == name);

    [Fact]
    public void The_chapters_cover_the_level_chain_and_each_piece_is_won_once_inside_its_own_chapter()
    {
        var maps = Table("MapInfos");
        var levels = Table("LevelInfos");
        var pieces = Table("MapCollect");
        Assert.Equal(maps.Rows.Sum(r => int.Parse(maps.Cell(r, "LevelCount"))), levels.Rows.Count);

        // Flattens the chest cells into one pair of piece id and level per award. An empty cell
        // adds nothing, because empty entries are dropped before pairing.
        var awardedAt = levels.Rows
            .SelectMany(r => levels.Cell(r, "TreasureChestAward").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(id => (id, level: int.Parse(levels.Cell(r, "Level")))))
            .ToList();
        var first = 1;
        foreach (var map in maps.Rows)
        {
            // Chapters follow one another without gaps, so a running first level is enough: a
            // LevelCount of 20 from level 1 gives 1 to 20, and the next chapter starts at 21. This
            // relies on the map rows being in chapter order.
            var last = first + int.Parse(maps.Cell(map, "LevelCount")) - 1;
            var ids = maps.Cell(map, "CollectIDs").Split('|');
            Assert.Equal(ChapterNames.PiecesPerChapter, ids.Length);
            foreach (var id in ids)
            {
                var awards = awardedAt.Where(a => a.id == id).ToList();
                Assert.Single(awards);
                Assert.InRange(awards[0].level, first, last);
                var canWin = pieces.Cell(pieces.Rows.Single(r => pieces.Cell(r, "MapCollectID") == id), "Levels").Split(',').Select(int.Parse).ToList();
                // The piece's own Levels cell must begin with the level that awards it; any
                // further levels listed must stay inside the chapter too.
                Assert.Equal(awards[0].level, canWin[0]);
                Assert.All(canWin, l => Assert.InRange(l, first, last));
            }
            first = last + 1;
        }
        // The loop starts from the chapters' ids, so it would miss a piece row that no chapter
        // names; such a row without an award makes these totals differ.
        Assert.Equal(awardedAt.Count, pieces.Rows.Count);
    }

    // The map draws a level's button 118 across.
    private const float buttonSize = 118;

    // The main menu's Play bar covers the bottom 235 units of the screen, and the view cannot scroll the map's bottom end
    // above it: the first chapter's first level button must stand clear of it to be seen and tapped.
    [Fact]
    public void The_first_chapters_first_level_button_stands_above_the_menus_play_bar()
    {
        var maps = Table("MapInfos");
        var first = maps.Cell(maps.Rows[0], "Points").Split('|')[0].Split(',');
        const float playBarTop = 235;
        // A point is the button's centre, so half its size is taken off to reach the lower edge:
        // the centre must stand higher than 235 + 59 = 294.
        Assert.True(float.Parse(first[1], System.Globalization.CultureInfo.InvariantCulture) - buttonSize / 2 > playBarTop, string.Join(",", first));
    }

    // Buttons zig-zag in two columns; in the longest chapters two of one column come closest.
    [Fact]
    public void No_two_level_buttons_of_a_chapter_overlap()
    {
        var maps = Table("MapInfos");
        foreach (var row in maps.Rows)
        {
            var points = maps.Cell(row, "Points").Split('|')
                .Select(p => p.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList();
            for (var i = 0; i < points.Count; i++)
            {
                // Starting at i + 1 compares each pair once and never a button with itself.
                for (var j = i + 1; j < points.Count; j++)
                {
                    // Measures from centre to centre, so buttons count as circles 118 across:
                    // offsets of 100 and 100 give about 141 and pass, while 100 and 50 give about
                    // 112 and fail.
                    var d = MathF.Sqrt(MathF.Pow(points[i][0] - points[j][0], 2) + MathF.Pow(points[i][1] - points[j][1], 2));
                    Assert.True(d >= buttonSize, $"{maps.Cell(row, "MapID")}: buttons {i + 1} and {j + 1} are {d:0} apart");
                }
            }
        }
    }

    /// <summary>Table, column naming a resource, the assets sub-folder the path is relative to and the file's extension.</summary>
    public static TheoryData<string, string, string, string> ResourceColumns() => new()
    {
        { "Sound", "AssetPath", "", ".wav" },
        { "PlayerHead", "Path", "Sprites", ".png" },
    };

    [Theory]
    [MemberData(nameof(ResourceColumns))]
    public void Resource_tables_point_at_committed_files(string name, string column, string under, string extension)
    {
        var table = Table(name);
        // Assert.All passes on an empty list, so a table without rows must be caught first.
        Assert.NotEmpty(table.Rows);
        var folder = Path.Combine(CommittedAssets.Folder, under);
        Assert.All(table.Rows, r => Assert.True(File.Exists(Path.Combine(folder, table.Cell(r, column) + extension)), $"{name}: {table.Cell(r, column)} has no committed file"));
    }

    /// <summary>
    /// The header has two columns, so one cell is too few and three are too many.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_row_whose_width_differs_from_the_header_is_refused(int cells) =>
        Assert.Throws<ArgumentException>(() => new TabTable("T", ["a", "b"], [Enumerable.Repeat<object>(0, cells)]));
}
