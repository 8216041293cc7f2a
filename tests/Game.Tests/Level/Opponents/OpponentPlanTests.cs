using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Opponents;

/// <summary>The opponents' round win rate, their per-picture plan, the coin and time factors and the slow-downs of hints
/// and the magnifier, with the numbers of the rules.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class OpponentPlanTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, true, 0, 0, 60, 60)]
    [InlineData(true, true, 1, 0, 60, 60)]
    [InlineData(true, true, 2, 0, 60, 59)]
    [InlineData(true, true, 4, 0, 60, 55)]
    [InlineData(true, true, -1, 0, 60, 60)]
    [InlineData(true, true, -3, 0, 60, 70)]
    [InlineData(true, true, 0, 2, 60, 70)]
    [InlineData(true, true, 0, 0, 5, 10)]
    [InlineData(true, true, 0, 0, 130, 100)]
    [InlineData(false, true, 4, 2, 130, 130)]
    [InlineData(true, false, 4, 2, 60, 60)]
    public void The_round_win_rate_follows_the_streak_and_the_opponents_place(bool streakSwitch, bool guideFinished, int streak, int place, int rowRate, int expected)
    {
        // A record past level 1 always has the tutorial finished.
        world.LoadPlayer(level: guideFinished ? 4 : 1, guideFinished: guideFinished);
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["open_continuous_win_fail"] = streakSwitch ? "1" : "0" });
        world.Hub.LocalUserData.ContinusWinOrFail = streak;
        AIPlayerBase.CurrentRoundAISetRateIndex = place;
        var ai = new PVPAIPlayer(E_AIFindControlType.NormalAI);

        ai.SetCurrentRoundWinRate(rowRate);

        Assert.Equal(expected, ai.PlayerWinRate);
    }

    public static TheoryData<float[]?, float, int, int, int, float> Plans() => new()
    {
        // Eleven play times 10, 20, ..., 110: win rate 47 lies 0.7 of the way from 50 to 60.
        { Enumerable.Range(1, 11).Select(i => i * 10f).ToArray(), 0, 5, 47, 0, 60f },
        // The 100 % time is held to twice the 90 % time.
        { [0, 0, 0, 0, 0, 0, 0, 0, 0, 40, 100], 0, 5, 100, 0, 83f },
        // No play times: the median per difference, by 1.25 per point of win rate and place above 50.
        { null, 4, 7, 50, 2, 46.75f },
        { [], 4, 7, 50, 2, 46.75f },
        // Neither: a minute per difference at the win rate, by 1.25 per place.
        { null, 0, 5, 50, 1, 190.5f },
        // Fewer than eleven play times count as none.
        { [10, 20, 30], 4, 7, 50, 0, 31f },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_pictures_plan_comes_from_its_play_times_and_the_opponents_win_rate_and_place(float[]? percent, float median, int diff, int winRate, int place, float seconds)
    {
        world.LoadPlayer(level: 4, coins: 0);
        var ai = new PVPAIPlayer(E_AIFindControlType.NormalAI) { RankIndex = place };
        ai.InitAIPlayerWinRate(winRate);

        ai.InitPicPassTime([TestLevelContent.Picture("p", diff, 1, percent!, median)]);

        Assert.Equal(seconds, ai.PassPicTime[0], 3);
        Assert.Equal(seconds, ai.TotalTime, 3);
    }

    [Fact]
    public void Lowering_the_100_percent_time_writes_into_the_catalogue_entry()
    {
        world.LoadPlayer(level: 4, coins: 0);
        var percent = new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 40, 100 };
        var ai = new PVPAIPlayer(E_AIFindControlType.NormalAI);
        ai.InitAIPlayerWinRate(50);

        ai.InitPicPassTime([TestLevelContent.Picture("p", 5, 1, percent)]);

        Assert.Equal(80, percent[10]);
    }

    [Fact]
    public void A_win_rate_of_zero_plans_nothing_and_the_opponent_never_finds()
    {
        world.LoadPlayer(level: 4);
        var ai = new PVPAIPlayer(E_AIFindControlType.NormalAI);
        ai.Init(new LevelDesc { Level = 4, DiffPic = 1, DiffNum = 5 });
        ai.InitAIPlayerWinRate(0);
        ai.InitPicPassTime([TestLevelContent.Picture("p", 5, 1, new float[11])]);
        ai.StartRound();

        ai.UpdateLevelRoundTime(10_000);

        Assert.False(ai.IsAIInited);
        Assert.Equal(0, ai.LocalFindAllCount);
    }

    [Theory]
    [InlineData(50, 500, 0.5f, 275, 0.75f)]
    [InlineData(50, 500, 0.5f, 40, 1f)]
    [InlineData(50, 500, 0.5f, 900, 0.5f)]
    [InlineData(50, 500, 0.5f, 50, 1f)]
    [InlineData(100, 100, 0.5f, 100, 1f)]
    public void The_coin_factor_ramps_from_1_at_coin_min_to_its_least_at_coin_max(int min, int max, float least, int coins, float factor)
    {
        world.LoadPlayer(level: 4);
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string>
        {
            ["coin_min"] = min.ToString(), ["coin_max"] = max.ToString(), ["coin_coefficient_min"] = least.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

        var value = AIPlayerBase.GetCoinOffset(coins);

        Assert.False(float.IsNaN(value));
        Assert.Equal(factor, value, 4);
    }

    [Theory]
    [InlineData(1f, 0.2f, 1f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(2f, 0.25f, 1.18921f)]
    [InlineData(4f, 1f, 0.5f)]
    public void The_time_factor_is_t_weight_to_the_half_less_the_time_coefficient(float weight, float coefficient, float factor)
    {
        world.LoadPlayer(level: 4);
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["t_weight"] = weight.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        world.Hub.AITimeCoefficient = coefficient;

        Assert.Equal(factor, AIPlayerBase.GetAITimeCoefficientByWinOrLose(), 4);
    }

    [Fact]
    public void Hints_lengthen_the_last_picture_more_each_time_and_the_magnifier_once_a_round()
    {
        world.LoadPlayer(level: 4);
        var ai = RacingOpponent(planSeconds: 40);

        ai.OnHintClick();
        LevelStatisticsData.AddHintCount();
        ai.OnHintClick();
        LevelStatisticsData.AddHintCount();
        ai.OnOpenFdj();
        ai.OnOpenFdj();

        Assert.Equal(4 + 8 + 2, ai.PicEndIndexAddTime, 3);
        Assert.Equal(40 + 14, ai.TotalTime, 3);
    }

    [Fact]
    public void On_its_very_last_find_a_hint_moves_that_find_instead()
    {
        world.LoadPlayer(level: 4);
        var ai = RacingOpponent(planSeconds: 40);
        for (var i = 1; i <= 4; i++) ai.FindDiff(i);
        var next = ai.AIFindControl!.GetNextFindTime();

        ai.OnHintClick();

        Assert.Equal(0, ai.PicEndIndexAddTime);
        Assert.Equal(next + 4, ai.AIFindControl.GetNextFindTime(), 3);
    }

    [Fact]
    public void At_a_win_rate_of_100_an_opponent_stops_before_its_last_difference()
    {
        world.LoadPlayer(level: 4);
        var ai = RacingOpponent(planSeconds: 40, winRate: 100);

        ai.UpdateLevelRoundTime(10_000);

        Assert.Equal(4, ai.DiffNum);
        Assert.Equal(0, ai.PicIndex);
        Assert.False(ai.IsRoundPlaying);
    }

    [Fact]
    public void Every_find_that_fell_due_is_made_in_the_same_frame()
    {
        world.LoadPlayer(level: 4);
        var ai = RacingOpponent(planSeconds: 40);

        ai.UpdateLevelRoundTime(25);

        Assert.Equal(3, ai.DiffNum);
        Assert.True(ai.IsRoundPlaying);
        Assert.Equal(32, ai.AIFindControl!.GetNextFindTime(), 3);
    }

    // One picture of five differences planned to the second, on the straight curve.
    private AIPlayerBase RacingOpponent(float planSeconds, int winRate = 50)
    {
        var ai = new PVPAIPlayer(E_AIFindControlType.NormalAI);
        ai.InitAIFindControl(new NormalAIControl(ai, ShapeCurve.Linear));
        ai.Init(new LevelDesc { Level = 4, DiffPic = 1, DiffNum = 5 });
        ai.InitAIPlayerWinRate(winRate);
        ai.InitPicPassTime([TestLevelContent.Picture("p", 5, 1, Enumerable.Repeat(planSeconds - AIPlayerBase.ChangePicTime, 11).ToArray())]);
        ai.StartRound();
        return ai;
    }
}
