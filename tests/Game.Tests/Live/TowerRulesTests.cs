/*
 * Checks the tower event's small rules by calling them directly, without opening a page: how the
 * next roll is stored and read, how ranks and reward counts are written, how the list address is
 * built and how a rank finds its reward. Each test builds its own input, and the DataWorld made
 * for each case is disposed after it.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Services.Publisher.Leaderboard;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Live;

/// <summary>The tower's small rules: the stored next roll, the own rank text, reward counts and the leaderboard address.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class TowerRulesTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void The_next_roll_reads_back_as_stored_and_a_bad_text_reads_as_none()
    {
        var tower = new TowerActivityData();
        Assert.Null(tower.GetStepConfig());
        tower.SetStepConfig(new TowerStepConfig { dice_number = 4, pic_array = [new StepPic { diff = 7, difficulty = 3 }], pic_ids = ["p1"] });
        // Only the start of the text is compared, which fixes the names and order of the first
        // three fields and leaves open what may follow them.
        Assert.StartsWith("{\"dice_number\":4,\"pic_array\":[{\"diff\":7,\"difficulty\":3}],\"pic_ids\":[\"p1\"]", PlayerPrefs.GetString(TowerActivityData.TowerStepConfigKey));
        var back = tower.GetStepConfig()!;
        Assert.Equal((4, 7, 3, "p1"), (back.dice_number, back.pic_array[0].diff, back.pic_array[0].difficulty, back.pic_ids[0]));

        // Text cut off in the middle reads as no roll instead of throwing. It is still stored at
        // that point, so the reset below has something to remove.
        PlayerPrefs.SetString(TowerActivityData.TowerStepConfigKey, "{\"dice_number\":");
        Assert.Null(tower.GetStepConfig());
        tower.ResetStepConfig();
        Assert.False(tower.HasStepConfig());
    }

    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(3, 1, 1)]
    [InlineData(0, 2, 0)]
    public void A_step_plays_no_more_pictures_than_both_arrays_hold(int pics, int ids, int playable)
    {
        var config = new TowerStepConfig
        {
            pic_array = Enumerable.Range(0, pics).Select(_ => new StepPic { diff = 5, difficulty = 2 }).ToArray(),
            pic_ids = Enumerable.Range(0, ids).Select(i => "p" + i).ToArray(),
        };
        // The shorter array decides: 3 pictures with 1 id give 1 playable picture, and an empty
        // array gives 0.
        Assert.Equal(playable, config.PlayableCount);
    }

    /// <summary>
    /// A rank of 0 means no rank is known: at step 1 it reads "--", but at step 7 it reads "1k+".
    /// From 1000 upwards the exact number is dropped.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, "1k+")]
    [InlineData(999, 1, "999")]
    [InlineData(1, 1, "1")]
    [InlineData(0, 1, "--")]
    [InlineData(0, 7, "1k+")]
    [InlineData(1_000_000, 5, "1k+")]
    public void The_own_rank_reads_as_a_number_below_a_thousand(long rank, int steps, string text) =>
        Assert.Equal(text, TowerActivitySpriteHelper.RankText(rank, steps));

    [Theory]
    [InlineData(TaskRewardType.UnlimitedHp, 30, "30m")]
    [InlineData(TaskRewardType.Coin, 30, "30")]
    [InlineData(TaskRewardType.Dice, 2, "2")]
    public void Unlimited_lives_count_in_minutes(TaskRewardType kind, int count, string text) =>
        Assert.Equal(text, TowerActivitySpriteHelper.CountText(kind, count));

    [Fact]
    public void The_board_id_is_escaped_in_the_list_address() =>
        Assert.Equal("https://b/list?boardList=tower%202%26x%3D1&minRank=1&count=0&responseType=15",
            ActivityRankInfo.ListAddress("https://b/list", "tower 2&x=1", -3));

    [Fact]
    public void An_escaped_info_still_gives_the_name_and_head()
    {
        // After C# reads the literal, the text still has a backslash before each quote, so it is
        // not valid JSON until those are removed.
        var row = new RankResponse { info = "{\\\"playerName\\\":\\\"Bob\\\",\\\"playerHead\\\":\\\"h1\\\"}" };
        Assert.Equal(("Bob", "h1"), (row.PlayerName, row.PlayerHead));
    }

    [Fact]
    public void Bands_give_the_first_matching_rank_range()
    {
        var table = new KXTowerActivityReward([
            new ActivityRewardItem { RankInterval = "1-1", Reward = new() { ["1"] = 100 } },
            new ActivityRewardItem { RankInterval = "2-3", Reward = new() { ["1"] = 50, ["3"] = 30 } },
            new ActivityRewardItem { RankInterval = "2-100", Reward = new() { ["1"] = 10 } },
            new ActivityRewardItem { RankInterval = "bad", Reward = new() { ["1"] = 1 } },
        ]);
        Assert.Equal(100, table.GetReward(1)![TaskRewardType.Coin]);
        // Rank 3 lies in both 2-3 and 2-100. The first band wins, and the 30 under key "3" exists
        // only there; rank 4 falls through to the 10 coins of 2-100.
        Assert.Equal(30, table.GetReward(3)![TaskRewardType.UnlimitedHp]);
        Assert.Equal(10, table.GetReward(4)![TaskRewardType.Coin]);
        // Ranks outside the bands give null, and the band that cannot be read as a range matches
        // nothing and does not throw.
        Assert.Null(table.GetReward(101));
        Assert.Null(table.GetReward(0));
    }
}
