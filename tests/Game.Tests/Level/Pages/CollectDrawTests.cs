using Twinsight.Game.Level.Pages;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The weighted draw of the level-end cards.</summary>
public sealed class CollectDrawTests
{
    private static readonly string[] Awards = ["a", "b", "c"];

    [Theory]
    // held pieces: weight of a missing one, weight of a held one
    [InlineData("", 1 / 3f, 0.2f)]
    [InlineData("b", 0.4f, 0.2f)]
    [InlineData("a,c", 0.6f, 0.2f)]
    public void Missing_pieces_share_what_the_held_ones_leave(string held, float missing, float owned)
    {
        var draw = Dealt(held);

        Assert.Equal(missing, draw.unLockRate, 5);
        Assert.Equal(owned, draw.lockedRate, 5);
        Assert.Equal(1f, draw.curRateValue);
        Assert.Equal(Awards.Length, draw.UnLockCollectIDs.Count + draw.LockedCollectIDs.Count);
    }

    [Theory]
    // held pieces, draw point: piece drawn (missing pieces first, then held ones, each in award order)
    [InlineData("", 0f, "a")]
    [InlineData("", 1 / 3f, "a")]
    [InlineData("", 0.34f, "b")]
    [InlineData("", 1f, "c")]
    [InlineData("b", 0f, "a")]
    [InlineData("b", 0.4f, "a")]
    [InlineData("b", 0.8f, "c")]
    [InlineData("b", 0.81f, "b")]
    [InlineData("b", 1f, "b")]
    [InlineData("a,c", 0.6f, "b")]
    [InlineData("a,c", 0.61f, "a")]
    [InlineData("a,c", 1f, "c")]
    public void A_draw_takes_the_first_piece_whose_running_sum_reaches_it(string held, float x, string expected)
    {
        var draw = Dealt(held);

        Assert.Equal(expected, draw.Draw(x));
    }

    [Fact]
    public void A_draw_beyond_every_sum_still_gives_a_piece_and_the_drawn_piece_leaves_the_draw()
    {
        var draw = Dealt("a,c");

        // Float sums of the weights may fall short of the total: the walk's last piece is taken.
        Assert.Equal("c", draw.Draw(1.0001f));
        Assert.Equal(0.8f, draw.curRateValue, 5);
        Assert.Equal(["a", "b"], Draws(draw, 0.8f, 0.8f));
        Assert.Equal("", draw.Draw(0));
    }

    [Fact]
    public void Three_draws_at_the_top_of_what_is_left_give_every_piece_once()
    {
        var draw = Dealt("b");
        var drawn = new List<string>();
        for (var i = 0; i < 3; i++) drawn.Add(draw.Draw(draw.curRateValue));

        Assert.Equal(["b", "c", "a"], drawn);
    }

    private static List<string> Draws(CollectDraw draw, params float[] xs) => xs.Select(draw.Draw).ToList();

    private static CollectDraw Dealt(string held)
    {
        var set = held.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var draw = new CollectDraw();
        draw.RefreshCollectRate(Awards, set.Contains, 0.2f);
        return draw;
    }
}
