using Twinsight.Game.Menu;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The tower countdown's closing leaderboard post.</summary>
public sealed class TowerButtonTests
{
    [Theory]
    [InlineData(10, 3, null, false)]
    [InlineData(4, 3, null, false)]
    [InlineData(3, 3, null, true)]
    [InlineData(2, 3, null, true)] // a tick that skipped the 3 s mark still posts
    [InlineData(0, 3, null, true)]
    [InlineData(2, 1, null, false)] // a player who has not climbed has nothing to post
    [InlineData(2, 3, "tower-1", false)] // already posted for this event
    [InlineData(2, 3, "tower-0", true)] // posted for an earlier event
    public void The_leaderboard_post_fires_once_when_three_seconds_or_less_remain(int left, int steps, string? postedFor, bool posts) =>
        Assert.Equal(posts, MainView.ShouldPostTowerRank(left, steps, postedFor, "tower-1"));
}
