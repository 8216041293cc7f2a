/*
 * Spawns one effect at a time under the UI root of a headless world and checks its shape, timing
 * or blocking by stepping game time. The world must be created first, since its constructor binds
 * the game's statics and registers the layouts that Spawn loads from. Timed checks come in pairs,
 * one just before and one just after the expected moment, so later steps add to the time already
 * passed. Spark and Square serve the hint outline tests, which need no prefab or picture file.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Effects;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Effects;

/// <summary>The board's feedback: the hint spark's path, the miss pop, the picture-complete timing, the frozen warning
/// and the hint trails.</summary>
public sealed class BoardEffectTests
{
    /// <summary>
    /// Fails at once if the prefab cannot be loaded, because GetComponent is then called on null.
    /// </summary>
    private static T Spawn<T>(string path) where T : Component =>
        ResourceMgr.LoadPrefab(path, UIRoot.Instance.fixedRoot)!.GetComponent<T>()!;

    [Fact]
    public void The_spark_path_scans_the_top_every_24_columns_and_closes_halfway_between_its_ends()
    {
        using var world = new BoardWorld();
        var effect = Spark();

        effect.Init(Square(100, 100), 100, 100);

        var points = effect.ShapePoints;
        // Points are relative to the centre, so adding 50 gives the columns back: 1, 25, 49, 73
        // and 97. The next would be 121, outside the 100 columns.
        Assert.Equal([1f, 25f, 49f, 73f, 97f], points.Take(5).Select(p => p.x + 50));
        // The top row is 99, as rows count from the bottom, and centring makes it 49.
        Assert.All(points.Take(5), p => Assert.Equal(99f - 50, p.y));
        var first = points[0];
        var beforeLast = points[^2];
        var last = points[^1];
        // Whole pixels: the midpoint is truncated before it is centred.
        Assert.Equal(MathF.Floor((beforeLast.x + 50 + first.x + 50) / 2) - 50, last.x);
        Assert.Equal(MathF.Floor((beforeLast.y + 50 + first.y + 50) / 2) - 50, last.y);
    }

    /// <summary>
    /// The first row is too narrow at 2 columns and the second too low at 25 rows, while the other
    /// side keeps the 100 that works in the test above.
    /// </summary>
    [Theory]
    [InlineData(2, 100)]
    [InlineData(100, 25)]
    public void An_outline_too_narrow_or_too_low_gives_no_top_points(int width, int height)
    {
        using var world = new BoardWorld();
        var effect = Spark();

        effect.Init(Square(width, height), width, height);

        // This is the top row in centred coordinates: 49 for a height of 100 and 11.5 for 25.
        Assert.DoesNotContain(effect.ShapePoints, p => p.y == height - 1 - height * 0.5f);
    }

    [Fact]
    public void An_outline_without_opaque_pixels_gives_no_path_and_no_spark()
    {
        using var world = new BoardWorld();
        var effect = Spark();
        // Switched off beforehand, so that Show would have to switch it on for the last check to
        // fail.
        effect.gameObject.SetActive(false);

        // A new array holds default colours with alpha 0, so no pixel counts as opaque.
        effect.Init(new Color32[64 * 64], 64, 64);
        effect.Show();

        Assert.Empty(effect.ShapePoints);
        Assert.False(effect.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_miss_during_the_pop_jumps_there_and_pops_again_from_the_scale_reached()
    {
        using var world = new BoardWorld();
        var miss = Spawn<MissClick>(MissClickLayout.TemplatePath);

        miss.ClickMiss(100, 200);
        world.StepSeconds(0.1f);
        var reached = miss.Rect!.localScale.x;
        miss.ClickMiss(-50, 30);
        world.Step();

        // Makes sure that the second miss falls in the middle of the pop; at scale 0 or 1 the
        // restart could not be told from a fresh one.
        Assert.InRange(reached, 0.05f, 0.99f);
        Assert.Equal(new Vector2(-50, 30), miss.Rect.anchoredPosition);
        // One frame has run since the second miss, so the scale may have moved a little from the
        // value reached.
        Assert.True(Math.Abs(miss.Rect.localScale.x - reached) < 0.15f, $"the pop restarted from {miss.Rect.localScale.x}, not {reached}");
        // Once the second pop is over, the mark is back at its rest position with scale 0.
        world.StepSeconds(0.95f);
        Assert.Equal(MissClick.RestPosition, miss.Rect.anchoredPosition);
        Assert.Equal(0f, miss.Rect.localScale.x, 3);
    }

    [Fact]
    public void The_picture_complete_callback_runs_2_6_seconds_after_the_animation_starts()
    {
        using var world = new BoardWorld();
        var effect = Spawn<LevelSuccessEffect>(LevelSuccessEffectLayout.TemplatePath);
        world.Step();
        var calls = 0;

        effect.StartCoroutine(effect.PlayFinishEffect(() => calls++));
        // The steps add up from the start: 0.95 s here, 2.5 s after the next and 2.65 s after the
        // last, so the callback is bracketed between 2.5 and 2.65 s.
        world.StepSeconds(0.95f);
        Assert.False(effect.GetComponent<Image>()!.enabled);
        Assert.Equal(1000f, effect.SliderValue);
        world.StepSeconds(1.55f);
        Assert.Equal(0, calls);
        Assert.Equal(0f, effect.SliderValue, 3);
        Assert.Equal(1f, effect._imgBg!.fillAmount, 3);
        Assert.Equal(1f, effect._imgCheck!.fillAmount, 3);
        world.StepSeconds(0.15f);
        Assert.Equal(1, calls);

        // Resetting puts back the slider value from before the sweep and empties the check mark,
        // so the effect can play again.
        effect.ResetMat();
        Assert.Equal(1000f, effect.SliderValue);
        Assert.Equal(0f, effect._imgCheck.fillAmount);
    }

    [Fact]
    public void The_frozen_warning_counts_five_seconds_down_spends_a_warning_after_half_a_second_and_takes_taps_until_gone()
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, 5);
        board.Show(board.File("syn", TestPictures.Synthetic(5)));
        var warning = Spawn<LevelFrozenWarning>(LevelFrozenWarningLayout.TemplatePath);
        var spent = 0;
        var closed = 0;
        warning.WarningSpent += () => spent++;
        warning.Closed += () => closed++;
        var texts = new List<string>();

        warning.Show(2);
        // Allows six seconds, one more than the countdown, so a warning that does not close ends
        // in a failed check and not in an endless loop.
        for (var i = 0; i < 60 * 6 && closed == 0; i++)
        {
            var text = warning._txtWarnTime!.text;
            // Notes a text only when it differs from the last one, which turns some 300 frames
            // into one entry per second shown.
            if (texts.Count == 0 || texts[^1] != text) texts.Add(text);
            // Frame 36 is 0.6 s in, just after the half second at which one of the two warnings is
            // spent.
            if (i == 36)
            {
                Assert.Equal(1, spent);
                Assert.Equal("1", warning._txtWarnTimes!.text);
                var (x, y) = TestPictures.SyntheticPosition(1);
                board.Tap(BoardFixture.DesignToScreen(board.Origin, new Vector2(x, y), new PictureVector(1500, 1000)));
                // The tap plays three frames of its own, so the counter moves with it and stays in
                // step with game time.
                i += 3;
            }
            world.Step();
        }
        // The loop ends as soon as the warning closes, before that frame's text is noted, so the
        // final 00:00 is read here.
        texts.Add(warning._txtWarnTime!.text);

        Assert.Equal(["00:05", "00:04", "00:03", "00:02", "00:01", "00:00"], texts);
        Assert.Equal(1, closed);
        Assert.Empty(board.Board.Finds);
        Assert.True(warning.IsBlocking, "taps are taken while the warning fades out");
        world.StepSeconds(LevelFrozenWarning.FadeOutSeconds + 0.05f);
        Assert.False(warning.IsBlocking);
    }

    [Fact]
    public void Both_hint_trails_arrive_together_and_are_put_away_a_second_later_unless_another_flight_began()
    {
        using var world = new BoardWorld();
        var trails = Spawn<LevelHintTrails>(LevelHintTrailsLayout.TemplatePath);
        var button = UIBlocks.Place(UIBlocks.Node("BtnTip", UIRoot.Instance.fixedRoot), new Vector2(0.9f, 0.1f), Vector2.zero).transform;
        var origin = UIBlocks.Place(UIBlocks.Node("Origin", UIRoot.Instance.fixedRoot), new Vector2(0.3f, 0.7f), Vector2.zero).transform;
        var mix = UIBlocks.Place(UIBlocks.Node("Mix", UIRoot.Instance.fixedRoot), new Vector2(0.3f, 0.3f), Vector2.zero).transform;
        world.Step();
        var arrived = new List<string>();

        trails.Fly(button, origin, () => arrived.Add("origin"), mix, () => arrived.Add("mix"));
        Assert.True(trails.IsCurveFlying);
        // Nothing has arrived at 0.6 s and both have at 0.7 s, origin first, so the flight ends
        // between the two.
        world.StepSeconds(0.6f);
        Assert.Empty(arrived);
        world.StepSeconds(0.1f);
        Assert.Equal(["origin", "mix"], arrived);
        Assert.False(trails.IsCurveFlying);
        Assert.True((trails.Trail1!.transform.position - origin.position).magnitude < 1f);
        Assert.True((trails.Trail2!.transform.position - mix.position).magnitude < 1f);

        // Half the second before the put-away has passed when the new flight starts. At the check
        // 0.6 s later the first put-away has fallen due, yet the trails must stay because they are
        // flying again.
        world.StepSeconds(0.5f);
        // Either callback may be null, and the trails still fly and are put away.
        trails.Fly(button, origin, null, mix, null);
        world.StepSeconds(0.6f);
        Assert.True(trails.Trail1.gameObject.activeSelf, "the first flight's put-away spares the new flight");
        // Now 1.8 s into the second flight: up to 0.7 s of flying and one second of rest are over,
        // so its own put-away has run.
        world.StepSeconds(1.2f);
        Assert.False(trails.Trail1.gameObject.activeSelf);
        Assert.False(trails.Trail2.gameObject.activeSelf);
    }

    /// <summary>
    /// Alpha 255 throughout makes the whole rectangle opaque, so the outline is the texture's edge.
    /// </summary>
    private static Color32[] Square(int width, int height) => Enumerable.Repeat(new Color32(0, 0, 0, 255), width * height).ToArray();

    /// <summary>
    /// Builds the effect on a bare node, as the path comes from the pixels given to Init and not
    /// from a prefab.
    /// </summary>
    private static LevelDiffHintEffect Spark() => UIBlocks.Node("HintSpark", UIRoot.Instance.fixedRoot).AddComponent<LevelDiffHintEffect>();
}
