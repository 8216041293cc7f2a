/*
 * Checks CRCurve, which runs through a list of handles and is addressed by distance. Distances are
 * summed over the straight chords between handles, and the control list repeats the first and last
 * handle. The tests cover lookup by distance, even spacing, and adding or removing handles, each
 * of which must leave handles, control positions and length in agreement. The last test compares
 * who owns the handle list in CRCurve and in SceneCurve.
 */
using Twinsight.Engine;
using Twinsight.Game.Map.Curves;

namespace Twinsight.Game.Tests.Map.Curves;

public sealed class CRCurveTests
{
    private static readonly Vector3 P = new(0, 0, 0);
    private static readonly Vector3 Q = new(3, 4, 0);
    private static readonly Vector3 R = new(3, 10, 0);
    /// <summary>
    /// P to Q is a 3-4-5 triangle, so 5; Q to R is 6 straight up. The whole length is 11.
    /// </summary>
    private const float PQ = 5;
    private const float QR = 6;

    private static CRCurve ThreeHandles() => new([P, Q, R]);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Three_handles_double_their_ends_and_measure_the_polygon_by_its_chords()
    {
        var curve = ThreeHandles();

        Assert.Equal([P, P, Q, R, R], curve.ControlPositions);
        // The doubled ends add chords of length zero, hence 0, 0, 5, 11, 11.
        Assert.Equal([0, 0, PQ, PQ + QR, PQ + QR], curve.Distances);
        Assert.Equal(PQ + QR, curve.Length);
    }

    public static TheoryData<string, float, Vector3> Positions => new()
    {
        { "start", 0, P },
        { "|PQ| lands on Q", PQ, Q },
        { "Length lands on the last handle", PQ + QR, R },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Positions_at_the_handle_distances_are_the_handles(string what, float dist, Vector3 expected)
    {
        _ = what;
        Near(expected, ThreeHandles().GetPosition(dist));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4.5f)]
    [InlineData(7.25f)]
    [InlineData(10.9f)]
    public void Distances_wrap_past_either_end(float x)
    {
        var curve = ThreeHandles();
        var length = curve.Length;

        // With length 11 and x = 1, distance 12 reads as 1, and in the next line -1 reads as 10.
        Near(curve.GetPosition(x), curve.GetPosition(length + x));
        Near(curve.GetPosition(length - x), curve.GetPosition(-x));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_positions_give_the_last_handle_only(int count)
    {
        var positions = ThreeHandles().GetPositions(count);

        Assert.Single(positions);
        Near(R, positions[0]);
    }

    [Fact]
    public void Evenly_spaced_positions_run_from_the_first_handle_to_the_last()
    {
        var curve = ThreeHandles();

        var two = curve.GetPositions(2);
        var five = curve.GetPositions(5);

        Assert.Equal(2, two.Count);
        Near(P, two[0]);
        Near(R, two[1]);
        Assert.Equal(5, five.Count);
        // Five positions leave four gaps of 11 / 4 = 2.75, so index 2 lies at 5.5, half the
        // length.
        Near(curve.GetPosition(curve.Length / 2), five[2]);
    }

    [Fact]
    public void Removing_keeps_three_handles_at_least_and_rebuilds_above_that()
    {
        var three = ThreeHandles();
        // Refused without an exception, since it would leave two handles.
        three.RemovePoint(1);
        Assert.Equal(3, three.HandlesCount);
        Assert.Equal(PQ + QR, three.Length);

        // The fourth handle adds a chord of 10. Taking it away must bring the length from 21 back
        // to 11.
        var four = new CRCurve([P, Q, R, new Vector3(3, 20, 0)]);
        four.RemovePoint(3);
        Assert.Equal(3, four.HandlesCount);
        Assert.Equal([P, P, Q, R, R], four.ControlPositions);
        Assert.Equal(PQ + QR, four.Length);
    }

    [Fact]
    public void Adding_after_a_handle_inserts_the_midpoint_of_it_and_the_next()
    {
        var curve = ThreeHandles();

        curve.AddPoint(1);

        Assert.Equal([P, Q, new Vector3(3, 7, 0), R], curve.handlesPositions);
        Assert.Equal(6, curve.ControlPositions.Count);
        // The midpoint of (3, 4) and (3, 10) is (3, 7), which splits the chord of 6 in two, so the
        // new handle lies at distance 5 + 3 = 8.
        Near(new Vector3(3, 7, 0), curve.GetPosition(PQ + QR / 2));
    }

    [Fact]
    public void The_curve_keeps_the_list_it_is_given_and_a_scene_curve_copies_it()
    {
        var handles = new List<Vector3> { P, Q, R };
        Assert.Same(handles, new CRCurve(handles).handlesPositions);

        // SceneCurve is a component, so it needs a running host, which the plain curve does not.
        using var world = new Framework.FrameworkWorld();
        var scene = new GameObject("Curve", typeof(RectTransform)).AddComponent<SceneCurve>();
        var changes = 0;
        scene.ChangeCurveEvent += () => changes++;
        scene.SetInitial(handles);
        scene.ChangePoint(0, new Vector3(0, -1, 0));

        Assert.Equal(P, handles[0]);
        // One change from SetInitial and one from ChangePoint.
        Assert.Equal(2, changes);
        Assert.Equal(new Vector3(0, -1, 0), scene.GetHandlePosition(0));
    }
}
