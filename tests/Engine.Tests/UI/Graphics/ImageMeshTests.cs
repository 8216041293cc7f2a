/*
 * Checks the geometry and texture coordinates an Image produces for its filled, sliced and tiled
 * types, along with aspect fitting, native size and hit testing by alpha. Square puts one image
 * with a given size and sprite on a new canvas; a test then sets the image type and its options,
 * steps the host and reads image.mesh. TriangleArea and Near support the checks on radial coverage
 * and on fractions that floats cannot hold exactly.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class ImageMeshTests
{
    /// <summary>
    /// Mesh positions are measured from the image's centre, so a 100x100 image runs from -50 to 50
    /// on both axes.
    /// </summary>
    private static Image Square(EngineHost host, Vector2 size, Sprite sprite)
    {
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "Image", size);
        image.sprite = sprite;
        return image;
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the opposite side. With 0.3 from
    /// the left, the quad runs from -50 to -20 and u from 0 to 0.3; from the right, it runs from 20
    /// to 50 and u from 0.7 to 1. The sprite is cropped, not squeezed.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.3f, -50f, -50f, -20f, 50f, 0f, 0f, 0.3f, 1f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.3f, 20f, -50f, 50f, 50f, 0.7f, 0f, 1f, 1f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.6f, -50f, -50f, 50f, 10f, 0f, 0f, 1f, 0.6f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.6f, -50f, -10f, 50f, 50f, 0f, 0.4f, 1f, 1f)]
    public void Linear_fills_crop_the_quad_and_its_uvs_from_the_origin(Image.FillMethod method, int origin, float amount, float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax)
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(100, 100), UIFixture.Sprite(64, 64));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        host.Step();

        var v = image.mesh.Vertices;
        Assert.Equal(4, v.Count);
        Assert.Equal(xMin, v.Min(p => p.position.x), 3);
        Assert.Equal(yMin, v.Min(p => p.position.y), 3);
        Assert.Equal(xMax, v.Max(p => p.position.x), 3);
        Assert.Equal(yMax, v.Max(p => p.position.y), 3);
        Assert.Equal(uMin, v.Min(p => p.uv0.x), 4);
        Assert.Equal(vMin, v.Min(p => p.uv0.y), 4);
        Assert.Equal(uMax, v.Max(p => p.uv0.x), 4);
        Assert.Equal(vMax, v.Max(p => p.uv0.y), 4);
    }

    /// <summary>
    /// The mesh has a pivot vertex, the start and end points of the sweep, and any corners passed
    /// between them. Radial360 at 0.5 has the centre, two end points and two corners, which makes
    /// 5; at 1 the end points coincide but both count, which makes 7. Radial180 pivots on the
    /// middle of an edge and Radial90 on a corner, so their sweeps start at a corner and need fewer
    /// vertices. In these cases the area is amount * 10000, and an amount of 0 gives no vertices.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0f, 0, 0f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.125f, 3, 1250f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.25f, 4, 2500f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.5f, 5, 5000f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 1f, 7, 10000f)]
    [InlineData(Image.FillMethod.Radial360, 3, false, 0.75f, 6, 7500f)]
    [InlineData(Image.FillMethod.Radial180, 0, true, 0.5f, 4, 5000f)]
    [InlineData(Image.FillMethod.Radial180, 0, true, 1f, 5, 10000f)]
    [InlineData(Image.FillMethod.Radial90, 0, true, 0.5f, 3, 5000f)]
    [InlineData(Image.FillMethod.Radial90, 2, false, 1f, 4, 10000f)]
    public void Radial_fills_cover_the_swept_part_of_the_rect_with_matching_uvs(Image.FillMethod method, int origin, bool clockwise, float amount, int vertices, float area)
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(100, 100), UIFixture.Sprite(64, 64));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        host.Step();

        var mesh = image.mesh;
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(area, TriangleArea(mesh), 1);
        Assert.All(mesh.Vertices, v =>
        {
            // The sprite stays fixed to the full rect while the fill uncovers it, so a position
            // from -50 to 50 maps straight to 0 to 1.
            Assert.Equal((v.position.x + 50) / 100, v.uv0.x, 4);
            Assert.Equal((v.position.y + 50) / 100, v.uv0.y, 4);
        });
    }

    /// <summary>
    /// Starting at the bottom, a clockwise quarter covers the left side, where x is negative, and a
    /// counterclockwise one the right.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void The_radial_direction_decides_which_side_fills_first(bool clockwise, float side)
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(100, 100), UIFixture.Sprite(64, 64));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Bottom;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;
        host.Step();

        // Multiplying by side makes the allowed half positive; the small margin admits vertices on
        // the centre line.
        Assert.All(image.mesh.Vertices, v => Assert.True(v.position.x * side >= -1e-3f));
    }

    [Fact]
    public void Sliced_images_make_nine_quads_with_border_uvs()
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(100, 60), UIFixture.Sprite(30, 30, new Vector4(10, 10, 10, 10)));
        image.type = Image.Type.Sliced;
        host.Step();

        var v = image.mesh.Vertices;
        // Nine quads of four vertices each, so neighbouring quads do not share vertices.
        Assert.Equal(36, v.Count);
        Assert.Equal(18, image.mesh.Indices.Count / 3);
        // Distinct compares floats exactly, so quads that meet on a grid line must have the very
        // same coordinate there. The 10 px borders put the inner lines at -40 and 40 across, and
        // at -20 and 20 up.
        Assert.Equal(new[] { -50f, -40f, 40f, 50f }, v.Select(p => p.position.x).Distinct().Order());
        Assert.Equal(new[] { -30f, -20f, 20f, 30f }, v.Select(p => p.position.y).Distinct().Order());
        // The border takes 10 of the sprite's 30 pixels, hence thirds.
        Assert.Equal(new[] { 0f, 1 / 3f, 2 / 3f, 1f }, v.Select(p => p.uv0.x).Distinct().Order(), new Near());
        Assert.Equal(new[] { 0f, 1 / 3f, 2 / 3f, 1f }, v.Select(p => p.uv0.y).Distinct().Order(), new Near());
    }

    /// <summary>
    /// Leaving out the centre drops one quad, from 36 to 32 vertices. At a width of 15 the two 10
    /// px borders do not fit and shrink to 7.5 each, but the nine quads remain.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 36)]
    [InlineData(false, 100f, 32)]
    [InlineData(true, 15f, 36)]
    public void Sliced_borders_stay_fixed_and_shrink_only_when_they_would_overlap(bool fillCenter, float width, int vertices)
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(width, 60), UIFixture.Sprite(30, 30, new Vector4(10, 10, 10, 10)));
        image.type = Image.Type.Sliced;
        image.fillCenter = fillCenter;
        host.Step();

        var xs = image.mesh.Vertices.Select(p => p.position.x).Distinct().Order().ToArray();
        Assert.Equal(vertices, image.mesh.VertexCount);
        var border = Math.Min(10f, width / 2);
        Assert.Equal(border, xs[1] - xs[0], 3);
        // Counted from the end, because the two inner lines meet at width 15 and the number of
        // distinct values can change.
        Assert.Equal(border, xs[^1] - xs[^2], 3);
    }

    [Fact]
    public void Tiled_images_repeat_the_sprite_and_cut_the_last_tile()
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(50, 20), UIFixture.Sprite(20, 20));
        image.type = Image.Type.Tiled;
        host.Step();

        var v = image.mesh.Vertices;
        // 50 / 20 = 2.5, so one row of three tiles is needed, the last of them cut in half.
        Assert.Equal(3 * 4, v.Count);
        // The filter picks the vertices on the right edge at x = 25, where the half tile must end
        // at u = 0.5.
        Assert.Equal(0.5f, v.Where(p => p.position.x > 24.9f).Max(p => p.uv0.x), 4);
    }

    /// <summary>
    /// The sprite is scaled by the smaller of the two ratios: 200x100 in a 100x100 rect uses 0.5
    /// and becomes 100x50, while 50x100 already fits at 1.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100f, 50f)]
    [InlineData(50, 100, 50f, 100f)]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect(int spriteWidth, int spriteHeight, float width, float height)
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(100, 100), UIFixture.Sprite(spriteWidth, spriteHeight));
        image.preserveAspect = true;
        host.Step();

        var v = image.mesh.Vertices;
        Assert.Equal(width, v.Max(p => p.position.x) - v.Min(p => p.position.x), 3);
        Assert.Equal(height, v.Max(p => p.position.y) - v.Min(p => p.position.y), 3);
    }

    [Fact]
    public void Native_size_is_the_sprite_size_in_canvas_units()
    {
        using var host = TestHost.Create();
        var image = Square(host, new Vector2(10, 10), UIFixture.Sprite(64, 32));
        image.SetNativeSize();

        // Read without a step, so SetNativeSize has to take effect at once.
        Assert.Equal(new Vector2(64, 32), image.rectTransform.rect.size);
        Assert.Equal(64f, image.preferredWidth);
    }

    [Fact]
    public void The_alpha_threshold_lets_taps_through_transparent_pixels()
    {
        using var host = TestHost.Create();
        // Two pixels stretched over 100 px: the left half of the image is clear and the right half
        // opaque. The points at x = 520 and 560 fall on either side of the middle.
        var sprite = UIFixture.Sprite(2, 1);
        sprite.texture.SetPixel(0, 0, Color.clear);
        sprite.texture.SetPixel(1, 0, Color.white);
        var image = Square(host, new Vector2(100, 100), sprite);
        image.alphaHitTestMinimumThreshold = 0.5f;

        Assert.False(image.Raycast(new Vector2(520, 960)));
        Assert.True(image.Raycast(new Vector2(560, 960)));
        // At a threshold of 0 the clear half can be hit as well.
        image.alphaHitTestMinimumThreshold = 0;
        Assert.True(image.Raycast(new Vector2(520, 960)));
    }

    /// <summary>
    /// Adds up half the cross product of two edges per triangle. The absolute value makes the
    /// winding irrelevant, so fills in both directions can be compared, and overlapping triangles
    /// would count twice and show up as too large an area.
    /// </summary>
    private static float TriangleArea(UIMesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var area = 0f;
        for (var i = 0; i < idx.Count; i += 3)
        {
            var a = v[idx[i]].position;
            var b = v[idx[i + 1]].position;
            var c = v[idx[i + 2]].position;
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) / 2;
        }
        return area;
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that Equals accepts as the same must have the same hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
