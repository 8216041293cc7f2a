/*
 * Opens levels in a headless world whose content source can hold pictures back or mark them
 * unreadable, then checks which pictures were requested and which level was played on them. The
 * content has to be set up before Open, because the first request goes out while the level is
 * being opened. Most results are read from the lists that the test content and the start page fill
 * in. PlayLevel instead plays a whole level and reduces it to strings, so two runs can be compared
 * field by field.
 */
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Plays;

/// <summary>A round's pictures come from the ready cache or arrive later; the level played on them is the same either way,
/// and a picture that does not read is asked for again, a fixed one at most three times.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class PictureDeliveryTests
{
    /// <summary>
    /// At 60 frames a second, 90 frames hold each delivery back for about 1.5 seconds. PlayHuman
    /// times its finds by the round clock, so that wait should not shift them.
    /// </summary>
    [Fact]
    public void Pictures_already_cached_and_pictures_delivered_later_give_the_same_level()
    {
        var cached = PlayLevel(deliverAfterFrames: 0);
        var later = PlayLevel(deliverAfterFrames: 90);

        Assert.Equal(cached.Pictures, later.Pictures);
        Assert.Equal(cached.Plans, later.Plans);
        Assert.Equal(cached.Finds, later.Finds);
        Assert.Equal(cached.End, later.End);
        Assert.NotEmpty(cached.Finds);
    }

    [Fact]
    public void With_every_picture_cached_the_page_is_told_to_start_within_the_request()
    {
        using var world = new LevelWorld();
        world.LoadPlayer(level: 4);

        var play = world.Open(world.Row(4));

        // No frame is stepped after Open, so the round must already be running when Open returns.
        Assert.Equal(1, world.Pages.Start.RoundsStarted);
        Assert.True(play.IsCurrentRoundAssetLoadFinish);
        Assert.True(play.IsInLevelGame);
    }

    [Fact]
    public void An_unreadable_pool_picture_is_dropped_and_the_round_asked_for_again()
    {
        using var world = new LevelWorld();
        world.LoadPlayer(level: 4);
        // The test content names a picture by its pair and its place in the pair's order.
        var pair = $"pic{world.Row(4).DiffNum:D2}{world.Row(4).Difficulty![0]}";
        // Marked before Open, so the first delivery already fails. With 5 differences and
        // difficulty 1 the id would be pic051_001.
        world.Content.Unreadable.Add(pair + "_001");

        var play = world.Open(world.Row(4));

        Assert.Equal([pair + "_001"], world.Content.Removed);
        // One request brought the unreadable picture and one its replacement, yet the page hears
        // of a single round start.
        Assert.Equal(2, world.Content.Requests.Count);
        Assert.Equal(pair + "_002", Assert.Single(play.RoundTextureAssets).ID);
        Assert.Equal(1, world.Pages.Start.RoundsStarted);
    }

    [Fact]
    public void A_fixed_picture_that_never_reads_is_asked_for_three_more_times_then_replaced_by_one_of_its_pair()
    {
        using var world = new LevelWorld();
        world.LoadPlayer(level: 1, guideFinished: false);
        var fixedId = world.Row(1).FirstPicIDArr![0];
        world.Content.Specified.Add(fixedId);
        world.Content.Unreadable.Add(fixedId);

        var play = world.Open(world.Row(1));

        // Each request here is for one picture, so its first entry tells whether the fixed id was
        // named. The first attempt and three repeats name it, four in all, and each of those
        // deliveries is removed; the fifth request no longer names it.
        var named = world.Content.Requests.Select(r => r[0].AssetID).ToList();
        Assert.Equal([fixedId, fixedId, fixedId, fixedId, ""], named);
        Assert.Equal(4, world.Content.Removed.Count(id => id == fixedId));
        var served = Assert.Single(play.RoundTextureAssets);
        // The replacement's id is not fixed, so it is checked by difference count and difficulty.
        Assert.Equal((play.LevelData.DiffNum, play.LevelData.Difficulty![0]), (served.DifferenceNum, served.Difficulty));
        Assert.Equal(1, world.Pages.Start.RoundsStarted);
    }

    // Level 1 made into two pictures of fixed ids a and b; a first attempt already reached position 0.
    [Theory]
    [InlineData(true, -1, "a", "b")]
    [InlineData(true, 0, "", "b")]
    [InlineData(false, 0, "a", "b")]
    public void Fixed_pictures_are_named_only_beyond_the_position_already_reached_unless_the_tutorial_runs(bool guideFinished, int reached, string first, string second)
    {
        using var world = new LevelWorld();
        world.LoadPlayer(level: 1, guideFinished: guideFinished);
        // Set after LoadPlayer, whose record starts at -1. With 0 reached only position 1 lies
        // beyond it, so b is named and a is not; while the tutorial runs both are named
        // regardless.
        world.Hub.SetLevelPictureIndex(reached);
        world.Content.Specified.UnionWith(["a", "b"]);
        var row = world.Row(1);
        row.DiffPic = 2;
        row.FirstPicIDArr = ["a", "b"];
        row.Difficulty = [1, 1];

        world.Open(row);

        Assert.Equal([first, second], world.Content.Requests[0].Select(r => r.AssetID));
    }

    /// <summary>
    /// Plays level 4 to its end page. The seed and the opponents' timing values are the same for
    /// each call, so two runs can be compared by how their pictures were delivered.
    /// </summary>
    private static LevelRun PlayLevel(int deliverAfterFrames)
    {
        using var world = new LevelWorld(seed: 11);
        world.LoadPlayer(level: 4);
        world.Content.Percent = (_, _) => Enumerable.Repeat(12f, 11).ToArray();
        world.Content.DeliverAtOnce = deliverAfterFrames == 0;
        var scores = new Dictionary<int, TestScoreView>();
        var play = world.Open(world.Row(4));
        for (var i = 0; i < play.Players!.Count; i++) play.Players[i].ScoreView = scores[i] = new TestScoreView();
        // Players shrinks when a racer is eliminated, so this copy keeps one slot per starting
        // racer, matching the keys of scores.
        var order = play.Players.ToList();
        var plans = new List<float>();
        var pictures = new List<string>();
        var waited = 0;
        // The stop condition doubles as a frame hook: it delivers held pictures and records each
        // new round before it reports whether the level is over.
        world.PlayHuman(3.4f, () =>
        {
            // IsHolding is tested first, so waited counts only while a delivery is pending, and it
            // restarts from 0 for the next round.
            if (world.Content.IsHolding && ++waited >= deliverAfterFrames)
            {
                waited = 0;
                world.Content.Deliver();
            }
            // A picture stays current for many frames; comparing it with the last entry records it
            // and the opponents' planned times once. On an empty list LastOrDefault gives null, so
            // the first picture is taken.
            if (play.IsInLevelGame && play.RoundTextureAssets.Count > 0 && pictures.LastOrDefault() != play.RoundTextureAssets[0].ID)
            {
                pictures.Add(play.RoundTextureAssets[0].ID);
                plans.AddRange(play.CurrentRoundBattlePlayers.OfType<Game.Level.Opponents.AIPlayerBase>().Select(a => a.TotalTime));
            }
            return world.Pages.EndPages.Count > 0;
        }, "level over");
        // Racers are separated by bars and finds by commas, so 0:3,0:1|0:2 means the first racer
        // found differences 3 and 1 of picture 0 and the second found 2.
        var finds = string.Join("|", order.Select((_, i) => string.Join(",", scores[i].Finds.Select(f => $"{f.PicIndex}:{f.DiffID}"))));
        return new LevelRun(string.Join(",", pictures), string.Join(",", plans), finds, string.Join(",", world.Pages.EndPages[0]));
    }

    private sealed record LevelRun(string Pictures, string Plans, string Finds, string End);
}
