/*
 * Checks the solving-time figures in a picture's catalogue entry: their shape, their order, their
 * growth with the number of differences, and that Describe gives the same figures as a full
 * Generate.
 */
using Twinsight.Content.Pictures;

namespace Twinsight.Content.Tests.Pictures;

public class CatalogueFiguresTests
{
    [Theory]
    [InlineData("pic050000")]
    [InlineData("pic070123")]
    [InlineData("pic100999")]
    public void Figures_are_positive_and_ascending_and_the_entry_names_the_picture(string id)
    {
        var entry = PictureGenerator.Describe(id);
        PictureIds.TryParse(id, out var diff, out _);
        Assert.Equal((id, "1", "1", diff, 0), (entry.ID, entry.A_G, entry.I_G, entry.Diff, entry.Count));
        Assert.True(entry.Median > 0);
        // Eleven values make steps 0 to 10; the loop below starts at 1 because each step is
        // compared with the one before it.
        Assert.Equal(11, entry.Percent.Length);
        Assert.True(entry.Percent[0] > 0);
        for (var k = 1; k < 11; k++) Assert.True(entry.Percent[k] > entry.Percent[k - 1], $"step {k} is not above step {k - 1}");
        // Opponents' timing lowers step 10 to twice step 9; a generated entry never needs it.
        Assert.True(entry.Percent[10] <= 2 * entry.Percent[9]);
    }

    [Fact]
    public void Describe_agrees_with_the_entry_of_the_drawn_picture()
    {
        var drawn = PictureGenerator.Generate("pic080044").Entry;
        var described = PictureGenerator.Describe("pic080044");
        Assert.Equal(drawn.Median, described.Median);
        Assert.Equal(drawn.Percent, described.Percent);
    }

    [Fact]
    public void More_differences_take_longer_to_solve()
    {
        // Step 5 is the middle of the eleven. Averaging twelve pictures evens out the variation
        // between single ids, which could otherwise reverse the order.
        static double MeanMiddle(int diff) => Enumerable.Range(0, 12).Average(i => PictureGenerator.Describe(PictureIds.Make(diff, i)).Percent[5]);
        Assert.True(MeanMiddle(10) > MeanMiddle(7));
        Assert.True(MeanMiddle(7) > MeanMiddle(5));
    }
}
