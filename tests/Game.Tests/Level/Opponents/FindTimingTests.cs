using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Opponents;

/// <summary>The find-timing strategies: how the type is drawn by its weights, and each strategy's next find time and
/// reactions, with the numbers of the rules.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class FindTimingTests : IDisposable
{
    private readonly LevelWorld world = new();

    public FindTimingTests() => world.LoadPlayer(level: 4);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(20, 10, 70, 20, E_AIFindControlType.NormalAI)]
    [InlineData(20, 10, 70, 21, E_AIFindControlType.FollowAI)]
    [InlineData(20, 10, 70, 30, E_AIFindControlType.FollowAI)]
    [InlineData(20, 10, 70, 31, E_AIFindControlType.SmallDistanceAI)]
    [InlineData(10, 11, 12, 50, E_AIFindControlType.NormalAI)]
    [InlineData(30, 30, 40, 30, E_AIFindControlType.NormalAI)]
    [InlineData(30, 30, 40, 31, E_AIFindControlType.FollowAI)]
    [InlineData(30, 30, 40, 60, E_AIFindControlType.FollowAI)]
    [InlineData(30, 30, 40, 61, E_AIFindControlType.SmallDistanceAI)]
    [InlineData(30, 30, 30, 80, E_AIFindControlType.SmallDistanceAI)]
    public void The_type_is_the_first_whose_running_sum_of_weights_reaches_the_draw(int normal, int follow, int small, int draw, E_AIFindControlType type)
    {
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string>
        {
            ["NormalAIProportion"] = normal.ToString(), ["FollowAIProportion"] = follow.ToString(), ["SmallDistanceAIProportion"] = small.ToString(),
        });

        Assert.Equal(type, AIFindControlFactory.GetRandomFindControl(new ScriptedRandom(draw)));
        Assert.Equal(3, AIFindControlFactory.FindAIDict.Count);
    }

    [Fact]
    public void The_normal_strategy_follows_its_curve_and_takes_a_tenth_of_the_wait_off_per_difference_of_the_humans_lead()
    {
        // Picture 2 of 3, two of five found, started at 30 s with a 40 s plan; the curve gives 0.5 at 0.6.
        var ai = Opponent(ai => new NormalAIControl(ai, Curve(0.6f, 0.5f)), picIndex: 1, diffNum: 2, start: 30, plan: 40);
        var control = ai.AIFindControl!;
        control.CalNextFindTime();
        Assert.Equal(50, control.GetNextFindTime(), 3);

        SetTime(ai, 45);
        control.PlayerPicIndex = 1;
        control.PlayerDiffNum = 4;
        control.OnPlayerFindDiff(4);

        Assert.Equal(49, control.GetNextFindTime(), 3);
    }

    [Fact]
    public void The_normal_strategy_behind_by_pictures_cuts_half_to_nine_tenths_of_the_wait()
    {
        var ai = Opponent(ai => new NormalAIControl(ai, Curve(0.6f, 0.5f)), picIndex: 1, diffNum: 2, start: 30, plan: 40);
        SetTime(ai, 40);
        var control = ai.AIFindControl!;
        control.PlayerPicIndex = 2;

        control.CalNextFindTime();

        Assert.InRange(control.GetNextFindTime(), 40 + 10 * 0.1f - 1e-3f, 40 + 10 * 0.5f + 1e-3f);
    }

    [Fact]
    public void The_follow_strategy_keeps_a_find_already_overdue_when_the_human_pulls_ahead()
    {
        var ai = Opponent(ai => new FollowAIControl(ai, Curve(0.6f, 0.5f)), picIndex: 1, diffNum: 2, start: 30, plan: 40);
        var control = ai.AIFindControl!;
        control.CalNextFindTime();
        var overdue = control.GetNextFindTime();
        SetTime(ai, overdue + 5);
        control.PlayerPicIndex = 1;

        control.OnPlayerFindDiff(4);
        Assert.Equal(overdue, control.GetNextFindTime(), 3);
        control.OnPlayerFinishDiffPic(3);
        Assert.Equal(overdue, control.GetNextFindTime(), 3);
    }

    [Fact]
    public void The_follow_strategy_takes_most_of_the_wait_off_while_the_human_is_close()
    {
        var ai = Opponent(ai => new FollowAIControl(ai, Curve(0.6f, 0.5f)), picIndex: 1, diffNum: 2, start: 30, plan: 40);
        SetTime(ai, 40);
        var control = ai.AIFindControl!;
        control.PlayerPicIndex = 1;
        control.PlayerDiffNum = 1;

        control.CalNextFindTime();

        Assert.Equal(40 + 10 * 0.2f, control.GetNextFindTime(), 3);
    }

    [Theory]
    [InlineData(100, 150)]
    [InlineData(160, 200)]
    public void The_small_distance_strategy_ends_its_plan_one_last_picture_after_the_human_reaches_it_first(float reachedAt, float total)
    {
        var ai = Opponent(ai => new SmallDistanceAIControl(ai, ShapeCurve.Linear), picIndex: 0, diffNum: 0, start: 0, plan: 50, pictures: 3);
        ai.SetTotalTime(200);
        SetTime(ai, reachedAt);

        ai.OnPlayerFinishDiffPic(1);

        Assert.Equal(total, ai.RecorderTotalTime, 3);
    }

    [Fact]
    public void The_small_distance_strategy_paces_the_whole_round_on_one_curve()
    {
        var ai = Opponent(ai => new SmallDistanceAIControl(ai, ShapeCurve.Linear), picIndex: 0, diffNum: 0, start: 0, plan: 50, pictures: 3);
        ai.SetTotalTime(150);
        ai.RoundDiffIndex = 5;

        ai.AIFindControl!.CalNextFindTime();

        Assert.Equal(150 * 6 / 15f, ai.AIFindControl.GetNextFindTime(), 3);
    }

    [Fact]
    public void The_debug_speed_multiplies_every_next_find_time()
    {
        var ai = Opponent(ai => new NormalAIControl(ai, Curve(0.6f, 0.5f)), picIndex: 1, diffNum: 2, start: 30, plan: 40);
        AIFindControlBase.AICheatSpeed = 0.5f;

        ai.AIFindControl!.CalNextFindTime();

        Assert.Equal(25, ai.AIFindControl.GetNextFindTime(), 3);
    }

    [Fact]
    public void Every_curve_of_the_file_rises_from_0_to_1_without_falling_and_the_first_is_the_straight_line()
    {
        var config = AIConfig.Instance;
        Assert.True(config.IsReady, config.LoadError);
        Assert.Equal(AIConfig.CurveCount, config.Curves.Count);
        foreach (var curve in config.Curves)
        {
            Assert.Equal(0, curve.Evaluate(0), 4);
            Assert.Equal(1, curve.Evaluate(1), 4);
            for (var i = 1; i <= 100; i++) Assert.True(curve.Evaluate(i / 100f) >= curve.Evaluate((i - 1) / 100f) - 1e-5f, curve.Name + " falls at " + i);
        }
        for (var i = 0; i <= 10; i++) Assert.Equal(i / 10f, config.Curves[0].Evaluate(i / 10f), 4);
    }

    private static ShapeCurve Curve(float at, float value) =>
        new("test", [new(0, 0, value / at, value / at), new(at, value, 1, 1), new(1, 1, 1, 1)]);

    // An opponent on a given picture and find, with the strategy under test.
    private static AIPlayerBase Opponent(Func<AIPlayerBase, AIFindControlBase> strategy, int picIndex, int diffNum, float start, float plan, int pictures = 3)
    {
        var ai = new PVPAIPlayer(E_AIFindControlType.NormalAI);
        ai.Init(new LevelDesc { Level = 4, DiffPic = pictures, DiffNum = 5 });
        ai.InitAIFindControl(strategy(ai));
        ai.InitAIPlayerWinRate(50);
        for (var i = 0; i < pictures; i++) ai.PassPicTime[i] = plan;
        ai.SetTotalTime(plan * pictures);
        ai.PicIndex = picIndex;
        ai.DiffNum = diffNum;
        for (var id = 1; id <= diffNum; id++) ai.FindDiffs.Add(id);
        ai.CurrentPicStartTime = start;
        ai.IsRoundPlaying = true;
        return ai;
    }

    // Moves the opponent's round time without letting it find.
    private static void SetTime(AIPlayerBase ai, float time)
    {
        ai.IsRoundPlaying = false;
        ai.UpdateLevelRoundTime(time);
        ai.IsRoundPlaying = true;
    }
}
