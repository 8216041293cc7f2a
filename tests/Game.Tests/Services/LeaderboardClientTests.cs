using Twinsight.Game.Data.Records;
using Twinsight.Game.Services.Publisher.Leaderboard;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Services;

/// <summary>The tower leaderboard client against the game's own backend, one that never answers and one that fails.</summary>
public sealed class LeaderboardClientTests
{
    [Fact]
    public void An_uploaded_score_ranks_the_player_among_the_rivals_of_the_running_event()
    {
        // Room for a long climb at once: the backend's growth bound is not what this test is about.
        using var world = new SdkWorld(configureBackend: o => o.RankingBurst = 1000);
        var user = world.SignIn();
        var board = world.Stored("Setting/ActivityTowerConfig")!["CurrentActivity"]!.GetValue<string>();
        var body = new TowerActivityRankUploadData
        {
            boardList = [board],
            scoreList = [60],
            info = new ActivityRankData { playerName = "Bob", playerHead = "h1" }.ToJson(),
        }.DataToJson();

        bool? uploaded = null;
        ActivityRankInfo.Instance.PostTowerActivityRankScore(body, ok => uploaded = ok);
        world.StepUntil(() => uploaded is not null, "score uploaded");
        Assert.True(uploaded);

        string? answer = "unanswered";
        ActivityRankInfo.Instance.GetTowerActivityRankList(board, 20, text => answer = text);
        world.StepUntil(() => answer != "unanswered", "list downloaded");

        var list = TowerActivityRankData.JsonToData(answer!)!.data![board]!;
        // The own entry first, then the ranking: the player among the rivals, some above and some below.
        var own = list[0];
        var ranked = list.Skip(1).ToList();
        Assert.Equal((user.UserId, 60L), (own.uid, own.score));
        Assert.Equal(20, ranked.Count);
        Assert.Equal(1 + ranked.Count(r => r.score > 60), own.rank);
        Assert.InRange(own.rank, 2, 20);
        Assert.Equal(ranked.Select(r => r.score).OrderByDescending(x => x), ranked.Select(r => r.score));
        Assert.All(ranked, r => Assert.False(string.IsNullOrEmpty(r.PlayerName)));
    }

    public enum Answer { Silent, Failing }

    // A failed download stays silent: no callback, so the hub raises no "downloaded" event and keeps its last list; a
    // failed upload answers false.
    [Theory]
    [InlineData(Answer.Silent)]
    [InlineData(Answer.Failing)]
    public void A_download_the_backend_never_answers_or_refuses_calls_nothing_and_an_upload_answers_false(Answer kind)
    {
        using var server = new LoopbackServer(kind == Answer.Failing ? 500 : null);
        using var world = new SdkWorld(withBackend: false, address: server.BaseAddress);
        var listed = 0;
        bool? uploaded = null;
        ActivityRankInfo.Instance.GetTowerActivityRankList("tower-2026-W23", 20, _ => listed++);
        ActivityRankInfo.Instance.PostTowerActivityRankScore("{}", ok => uploaded = ok);

        if (kind == Answer.Silent)
        {
            world.StepSeconds(2);
            Assert.Equal((0, (bool?)null), (listed, uploaded));
            world.Clock.Advance(TimeSpan.FromSeconds(ActivityRankInfo.TimeOutSeconds));
        }
        world.StepUntil(() => uploaded is not null, "the upload ended", 200_000);
        // Both requests were sent together and end together; a second more lets the download's end play out.
        world.StepSeconds(1);

        Assert.Equal(0, listed);
        Assert.False(uploaded);
    }
}
