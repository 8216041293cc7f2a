using Twinsight.Content.Pictures;

namespace Twinsight.Content.Tests.Pictures;

public class OutlineHitTestTests
{
    private const int size = 100;

    /// <summary>A 100 x 100 texture with a square ring of the given thickness, 20 px in from each edge.</summary>
    private static byte[] Ring(int thickness)
    {
        var alpha = new byte[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var inOuter = x >= 20 && x < 80 && y >= 20 && y < 80;
            var inInner = x >= 20 + thickness && x < 80 - thickness && y >= 20 + thickness && y < 80 - thickness;
            if (inOuter && !inInner) alpha[y * size + x] = 255;
        }
        return alpha;
    }

    [Theory]
    [InlineData(0f, 0f, true)]     // the centre itself
    [InlineData(15f, 10f, true)]   // the transparent inside
    [InlineData(26f, 0f, true)]    // on the ring
    [InlineData(40f, 0f, false)]   // past the ring, still in the texture
    [InlineData(-40f, -40f, false)]
    [InlineData(70f, 0f, false)]   // off the texture
    public void Ring_accepts_inside_and_on_it_and_refuses_beyond(float x, float y, bool inside) =>
        Assert.Equal(inside, OutlineHitTest.IsInside(Ring(10), size, size, x, y));

    [Fact]
    public void A_texture_never_set_refuses_every_tap() =>
        Assert.False(OutlineHitTest.IsInside([], 0, 0, 0f, 0f));

    [Fact]
    public void A_filled_shape_accepts_any_point_on_it()
    {
        var alpha = Enumerable.Repeat((byte)255, size * size).ToArray();
        Assert.True(OutlineHitTest.IsInside(alpha, size, size, 30f, -30f));
    }
}
