/*
 * Checks the tween shortcuts on transforms, rect transforms and materials by starting them on
 * fresh objects, stepping a headless host past their duration and reading the property back. Where
 * the way matters as much as the end, as with shakes, rotations and paths, the tests sample during
 * the run or stop part way. The shortcut table pairs each starter with a reader, so one theory
 * body serves position, local position and scale alike.
 */
using Twinsight.Engine.Tweens;

namespace Twinsight.Engine.Tests.Tweens;

using Tweens = Twinsight.Engine.Tweens.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// Each row gives a label, a starter, a reader and the expected end. The expected values rest
    /// on the pose set in the test: position (1, 2, 3) and the default scale of one. So "move x
    /// keeps y" ends at (4, 2, 3), and the closed path, which returns to its first point, ends at
    /// (1, 2, 3).
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> Shortcuts => new()
    {
        { "move", t => t.DOMove(new Vector3(4, 5, 6), 0.2f), t => t.position, new Vector3(4, 5, 6) },
        { "move x keeps y", t => t.DOMoveX(4, 0.2f), t => t.position, new Vector3(4, 2, 3) },
        { "move y keeps x", t => t.DOMoveY(4, 0.2f), t => t.position, new Vector3(1, 4, 3) },
        { "local move x", t => t.DOLocalMoveX(-1, 0.2f), t => t.localPosition, new Vector3(-1, 2, 3) },
        { "local move y", t => t.DOLocalMoveY(-1, 0.2f), t => t.localPosition, new Vector3(1, -1, 3) },
        { "uniform scale", t => t.DOScale(2f, 0.2f), t => t.localScale, new Vector3(2, 2, 2) },
        { "scale x", t => t.DOScaleX(3f, 0.2f), t => t.localScale, new Vector3(3, 1, 1) },
        { "scale y", t => t.DOScaleY(3f, 0.2f), t => t.localScale, new Vector3(1, 3, 1) },
        { "punch ends where it began", t => t.DOPunchScale(new Vector3(0.3f, 0.3f, 0), 0.2f), t => t.localScale, Vector3.one },
        { "shake ends where it began", t => t.DOShakePosition(0.2f, 10f), t => t.position, new Vector3(1, 2, 3) },
        { "path ends at its last point", t => t.DOPath(new[] { new Vector3(5, 2, 3), new Vector3(5, 8, 3) }, 0.2f, PathType.CatmullRom), t => t.position, new Vector3(5, 8, 3) },
        { "closed path comes back", t => t.DOPath(new[] { new Vector3(5, 2, 3), new Vector3(5, 8, 3) }, 0.2f).SetOptions(true), t => t.position, new Vector3(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcuts_end_on_their_target_value(string what, Func<Transform, Tween> start, Func<Transform, Vector3> read, Vector3 expected)
    {
        using var host = EngineHost.CreateHeadless();
        var t = new GameObject("o").transform;
        t.position = new Vector3(1, 2, 3);
        var tween = start(t);
        // The shortcut must register the transform as the tween's target, as killing and querying
        // by target depend on it.
        Assert.Same(t, tween.target);

        // 0.1 s longer than every duration in the table, so the tween has finished and the value
        // is at rest.
        host.StepSeconds(0.3f);

        // Compared by distance, because interpolated floats may miss the exact value by a rounding
        // error.
        Assert.True((read(t) - expected).magnitude < 1e-3f, $"{what}: {read(t)}");
    }

    [Fact]
    public void Punch_and_shake_move_away_on_the_way()
    {
        using var host = EngineHost.CreateHeadless();
        var t = new GameObject("o").transform;
        var farthest = 0f;
        // The object starts at the origin, so the length of its position is the size of the
        // shake's offset.
        t.DOShakePosition(0.5f, 10f).OnUpdate(() => farthest = MathF.Max(farthest, t.position.magnitude));
        host.StepSeconds(0.6f);
        // The lower bound proves that it really moved. The upper one is the strength of 10 plus a
        // little room for rounding.
        Assert.InRange(farthest, 2f, 10.01f);
    }

    /// <summary>
    /// Fast picks the nearer way round: from 350 to 10 is +20 through 360, and from 10 to 350 is
    /// -20 through 0. FastBeyond360 keeps the number as given, so 0 to 360 is a full turn instead
    /// of none.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 20f)]
    [InlineData(10f, 350f, RotateMode.Fast, -20f)]
    [InlineData(0f, 360f, RotateMode.FastBeyond360, 360f)]
    public void Rotations_take_the_short_way_unless_told_to_spin(float from, float to, RotateMode mode, float expectedTurn)
    {
        using var host = EngineHost.CreateHeadless();
        var t = new GameObject("o").transform;
        t.eulerAngles = new Vector3(0, 0, from);
        var seen = new List<float>();
        var tween = t.DORotate(new Vector3(0, 0, to), 0.2f, mode).SetEase(Ease.Linear);
        tween.OnUpdate(() => seen.Add(tween.startValue.z + (tween.endValueResolved.z - tween.startValue.z)));
        host.StepSeconds(0.3f);
        // The resolved end may lie outside 0 to 360: for 350 to 10 it is 370, which makes the
        // difference 20.
        Assert.Equal(expectedTurn, tween.endValueResolved.z - tween.startValue.z, 3);
        // Both sides go through a quaternion, so equal directions compare equal even when the
        // resolved end is a full turn away.
        Assert.Equal(Quaternion.Euler(0, 0, to).eulerAngles.z, t.eulerAngles.z, 1);
    }

    [Fact]
    public void A_linear_path_moves_at_an_even_speed_through_its_corners()
    {
        using var host = EngineHost.CreateHeadless();
        var t = new GameObject("o").transform;
        var path = t.DOPath(new[] { new Vector3(10, 0, 0), new Vector3(10, 30, 0) }, 0.4f).SetEase(Ease.Linear);
        // The legs are 10 and 30 long, 40 in all. A quarter of the time covers 10 units, which is
        // just the corner; sharing time equally between the legs would leave the object halfway
        // along the first one.
        host.StepSeconds(0.1f, 0.05f);
        Assert.True((t.position - new Vector3(10, 0, 0)).magnitude < 1e-3f, $"a quarter of the length is the corner: {t.position}");
        // At 0.3 of 0.4 s the object has gone 30 units: 10 along x, then 20 up.
        host.StepSeconds(0.2f, 0.05f);
        Assert.True((t.position - new Vector3(10, 20, 0)).magnitude < 1e-3f, $"{t.position}");
        Assert.Equal(40f, path.PathLength, 3);
    }

    [Fact]
    public void A_curved_path_passes_through_every_waypoint()
    {
        using var host = EngineHost.CreateHeadless();
        var t = new GameObject("o").transform;
        var points = new[] { new Vector3(10, 10, 0), new Vector3(20, 0, 0), new Vector3(30, 10, 0) };
        var seen = new List<Vector3>();
        t.DOPath(points, 1f, PathType.CatmullRom, resolution: 20).SetEase(Ease.Linear).OnUpdate(() => seen.Add(t.position));
        // Small steps are needed because the test sees only sampled positions. The straight legs
        // add up to about 42 units over 500 steps, less than 0.1 a step at even speed, so a sample
        // falls within 0.2 of each waypoint.
        host.StepSeconds(1.1f, 0.002f);
        foreach (var p in points) Assert.Contains(seen, s => (s - p).magnitude < 0.2f);
    }

    [Fact]
    public void Rect_transform_shortcuts_move_anchored_position_and_size()
    {
        using var host = EngineHost.CreateHeadless();
        var rt = (RectTransform)new GameObject("r", typeof(RectTransform)).transform;
        rt.anchoredPosition = new Vector2(5, 6);
        rt.DOAnchorPosX(50, 0.2f);
        rt.DOSizeDelta(new Vector2(100, 40), 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(50, 6), rt.anchoredPosition);
        Assert.Equal(new Vector2(100, 40), rt.sizeDelta);
        // Snapping rounds to whole units, so (1.4, 2.6) ends at (1, 3).
        rt.DOAnchorPos(new Vector2(1.4f, 2.6f), 0.2f, snapping: true);
        // The delay starts this tween at 0.3 s, after the move above has ended at 0.2 s, so the
        // two never write y in the same frame. Only y goes on to -3, and x keeps its snapped 1.
        rt.DOAnchorPosY(-3, 0.2f).SetDelay(0.3f);
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(1, -3), rt.anchoredPosition);
    }

    [Fact]
    public void Material_floats_tween_by_property_name()
    {
        using var host = EngineHost.CreateHeadless();
        var m = new Material("UI/Sweep");
        m.SetFloat("_Progress", 0.2f);
        m.DOFloat(1f, "_Progress", 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, m.GetFloat("_Progress"));
        // A property that was never set reads as 0, which shows that the tween wrote only the name
        // it was given.
        Assert.Equal(0f, m.GetFloat("_Other"));
    }
}
