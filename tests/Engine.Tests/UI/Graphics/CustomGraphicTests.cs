/*
 * Checks the meshes of two graphics, RoundedRect and RawImage. Each test adds one to a canvas,
 * sets its properties and steps the host before it reads the mesh or the draw batch.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class CustomGraphicTests
{
    /// <summary>
    /// The outline has segments + 1 points per corner plus one shared centre vertex, so 4 segments
    /// give 1 + 4 * 5 = 21 vertices and 20 triangles. A radius of 100 is more than half the height
    /// of 100, yet the outline must stay inside the rect.
    /// </summary>
    [Theory]
    [InlineData(20f, 4)]
    [InlineData(100f, 8)]
    public void A_rounded_rect_stays_inside_its_rect_and_cuts_its_corners(float radius, int segments)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var panel = TestUi.Add<RoundedRect>(canvas, "Panel", new Vector2(200, 100));
        panel.radius = radius;
        panel.cornerSegments = segments;
        host.Step();

        var v = panel.mesh.Vertices;
        Assert.Equal(1 + 4 * (segments + 1), v.Count);
        Assert.All(v, p => Assert.InRange(p.position.x, -100.001f, 100.001f));
        Assert.All(v, p => Assert.InRange(p.position.y, -50.001f, 50.001f));
        // The corner point itself is never part of the outline.
        Assert.DoesNotContain(v, p => p.position.x > 99.9f && p.position.y > 49.9f);
        Assert.Equal(4 * (segments + 1), panel.mesh.Indices.Count / 3);
    }

    [Fact]
    public void A_raw_image_shows_the_part_of_the_texture_its_uv_rect_selects()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var raw = TestUi.Add<RawImage>(canvas, "Raw", new Vector2(10, 10));
        raw.texture = new Texture2D(64, 32);
        raw.uvRect = new Rect(0.5f, 0, 0.5f, 1);
        // Called after texture and uvRect are set because the size depends on both: 64 * 0.5 by 32
        // * 1 gives 32x32.
        raw.SetNativeSize();
        host.Step();

        Assert.Equal(new Vector2(32, 32), raw.rectTransform.rect.size);
        Assert.Equal(0.5f, raw.mesh.Vertices.Min(v => v.uv0.x));
        Assert.Same(raw.texture, UIFixture.BatchFrom(host, "Raw").Texture);
    }
}
