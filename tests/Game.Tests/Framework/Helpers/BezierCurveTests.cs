/*
 * Tests the Bezier maths at two levels. BezierCurve supplies single points, binomial coefficients
 * and factorials, while CurveUtility samples a whole curve into an array. The sampling tests also
 * fix who owns the result: a long enough array passed in is filled and returned, and a short one
 * is replaced.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Helpers.Curves;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class BezierCurveTests
{
    /// <summary>
    /// For these points the curve is x = 100t and y = 200t(1 - t), which gives the expected values
    /// below. At t = 0.25, x is 25 and y is 200 * 0.25 * 0.75 = 37.5.
    /// </summary>
    private static readonly Vector3[] Three = [new(0, 0, 0), new(50, 100, 0), new(100, 0, 0)];

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 25f, 37.5f)]
    [InlineData(0.5f, 50f, 50f)]
    [InlineData(1f, 100f, 0f)]
    [InlineData(3f, 100f, 0f)]
    public void GetPoint_follows_the_quadratic_curve_and_clamps_t(float t, float x, float y)
    {
        using var host = EngineHost.CreateHeadless();

        var p = BezierCurve.GetPoint(t, Three);

        Assert.Equal(x, p.x, 3);
        Assert.Equal(y, p.y, 3);
    }

    [Fact]
    public void GetPoint_without_control_points_is_the_origin_and_with_one_is_that_point()
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(Vector3.zero, BezierCurve.GetPoint(0.3f, []));
        Assert.Equal(new Vector3(7, 8, 9), BezierCurve.GetPoint(0.3f, [new Vector3(7, 8, 9)]));
    }

    /// <summary>
    /// The smaller number comes first: k = 6 out of n = 12 gives 924.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(2, 4, 6)]
    [InlineData(6, 12, 924)]
    [InlineData(1, 1, 1)]
    public void BinomialCoefficient_counts_choices(int k, int n, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(expected, BezierCurve.BinomialCoefficient(k, n));
    }

    /// <summary>
    /// 12 is the largest input whose factorial fits in an int; 13! is 6227020800.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(5, 120)]
    [InlineData(12, 479001600)]
    public void Factoral_of_zero_and_negatives_is_one(int n, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(expected, BezierCurve.Factoral(n));
    }

    [Fact]
    public void GetBezierPoints_spans_first_to_last_control_point()
    {
        using var host = EngineHost.CreateHeadless();

        var points = CurveUtility.GetBezierPoints(Three, 100);

        Assert.Equal(100, points.Length);
        Assert.Equal(Three[0], points[0]);
        // Both ends are sampled, so 100 points put the last control point at index 99, not one
        // step before it.
        Assert.Equal(Three[2].x, points[99].x, 3);
        Assert.Equal(Three[2].y, points[99].y, 3);
    }

    [Fact]
    public void GetBezierPoints_reuses_a_longer_array_and_leaves_its_tail()
    {
        using var host = EngineHost.CreateHeadless();
        // The curve stays at z = 0, so -1 can only be a slot that was not written.
        var reuse = Enumerable.Repeat(new Vector3(-1, -1, -1), 150).ToArray();

        var points = CurveUtility.GetBezierPoints(Three, 100, reuse);

        Assert.Same(reuse, points);
        Assert.Equal(Three[2].x, points[99].x, 3);
        Assert.All(points[100..], p => Assert.Equal(new Vector3(-1, -1, -1), p));
    }

    [Fact]
    public void GetBezierPoints_replaces_a_short_array_and_puts_a_single_sample_at_the_start()
    {
        using var host = EngineHost.CreateHeadless();
        var shortArray = new Vector3[3];

        var points = CurveUtility.GetBezierPoints(Three, 5, shortArray);
        // One sample leaves no interval to divide, and the start of the curve is the expected
        // answer.
        var single = CurveUtility.GetBezierPoints(Three, 1);

        Assert.NotSame(shortArray, points);
        Assert.Equal(5, points.Length);
        Assert.Equal(Three[0], single[0]);
    }
}
