/*
 * Pins the picture id format in both directions: "pic", two digits for the difference count from 5
 * to 10, then four digits for the index from 0 to 9999. Make throws outside those ranges, while
 * TryParse returns false.
 */
using Twinsight.Content.Pictures;

namespace Twinsight.Content.Tests.Pictures;

public class PictureIdsTests
{
    [Theory]
    [InlineData(5, 0, "pic050000")]
    [InlineData(7, 42, "pic070042")]
    [InlineData(10, 9999, "pic109999")]
    public void Make_and_TryParse_round_trip(int diff, int index, string id)
    {
        Assert.Equal(id, PictureIds.Make(diff, index));
        Assert.True(PictureIds.TryParse(id, out var parsedDiff, out var parsedIndex));
        Assert.Equal((diff, index), (parsedDiff, parsedIndex));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(11, 0)]
    [InlineData(5, -1)]
    [InlineData(5, 10000)]
    public void Make_refuses_values_outside_the_id_space(int diff, int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PictureIds.Make(diff, index));

    /// <summary>
    /// The refusals include near misses a loose parser would let through: a trailing newline, which
    /// a regex ending in $ accepts, and Arabic-Indic digits, which char.IsDigit accepts.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("pic040000")]
    [InlineData("pic110000")]
    [InlineData("pic00000")]
    [InlineData("pic0500000")]
    [InlineData("PIC050000")]
    [InlineData("pic05000a")]
    [InlineData("pic050000\n")]
    [InlineData("../pic050000")]
    [InlineData("pic05/0000")]
    [InlineData("pic05٠٠٠٠")]
    public void TryParse_refuses_anything_but_a_picture_id(string? id) =>
        Assert.False(PictureIds.TryParse(id, out _, out _));
}
