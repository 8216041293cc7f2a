/*
 * Checks what UIGradient, Shadow and SkewEffect do to an image's mesh, and that material
 * properties reach the draw list. The mesh tests put a 100x100 image on a canvas, add one effect
 * component, step the host so the mesh is built, and then read image.mesh. Vertex positions are
 * relative to the image's centre, so its edges lie at -50 and 50 and the sign of a coordinate
 * tells the side.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class MeshEffectTests
{
    /// <summary>
    /// At angle 0 the first colour is on the left, at 90 at the bottom and at 180 on the right. The
    /// vertices of a plain image lie on its edges, so they must have one of the two pure colours,
    /// with no mix.
    /// </summary>
    [Theory]
    [InlineData(0f, "left", "right")]
    [InlineData(90f, "bottom", "top")]
    [InlineData(180f, "right", "left")]
    public void A_gradient_runs_from_its_first_to_its_second_colour_along_its_angle(float angle, string startSide, string endSide)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "Sky", new Vector2(100, 100));
        var gradient = image.gameObject.AddComponent<UIGradient>();
        gradient.color1 = Color.red;
        gradient.color2 = Color.blue;
        gradient.angle = angle;
        host.Step();

        foreach (var v in image.mesh.Vertices)
        {
            var side = Side(v.position, angle);
            if (side == startSide) Assert.Equal(new Color32(255, 0, 0, 255), v.color);
            else if (side == endSide) Assert.Equal(new Color32(0, 0, 255, 255), v.color);
        }
    }

    [Fact]
    public void A_shadow_draws_a_shifted_tinted_copy_behind_the_graphic()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "Badge", new Vector2(100, 100));
        image.color = new Color(1, 1, 1, 0.5f);
        var shadow = image.gameObject.AddComponent<Shadow>();
        shadow.effectDistance = new Vector2(4, -4);
        shadow.effectColor = Color.black;
        host.Step();

        var v = image.mesh.Vertices;
        // Six vertices for the shadow and six for the image. The shadow's come first, so it is
        // drawn behind.
        Assert.Equal(12, v.Count);
        // The left edge moves from -50 to -46 and the bottom edge from -50 to -54, following the
        // effect distance of (4, -4).
        Assert.Equal(-46f, v.Take(6).Min(p => p.position.x), 3);
        Assert.Equal(-54f, v.Take(6).Min(p => p.position.y), 3);
        // The shadow takes its colour from the effect but is faded by the graphic's own alpha: 0.5
        // * 255 = 127.5, rounded to 128.
        Assert.Equal(128, v[0].color.a);
        Assert.Equal(0, v[0].color.r);
    }

    [Fact]
    public void A_skew_leans_the_top_edge_sideways()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "Ribbon", new Vector2(100, 100));
        // The skew is in degrees. At the top edge, y = 50, the shift is 50 * tan(45) = 50, so the
        // corners at -50 and 50 move to 0 and 100.
        image.gameObject.AddComponent<SkewEffect>().skew = new Vector2(45, 0);
        host.Step();

        var top = image.mesh.Vertices.Where(p => p.position.y > 0).Select(p => p.position.x).Order().ToArray();
        Assert.Equal(new[] { 0f, 100f }, top, new FloatNear());
    }

    [Fact]
    public void Materials_by_shader_name_carry_their_properties_into_the_draw_list()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var dim = TestUi.Add<Image>(canvas, "Dim", new Vector2(100, 100));
        dim.material = UIMaterials.CreateHighlightHole(new Vector2(10, 20), 30);
        var shine = TestUi.Add<Image>(canvas, "Shine", new Vector2(100, 100));
        shine.material = UIMaterials.CreateSweep(0.25f);
        host.Step();

        // Reads the material from the batch that was drawn, not from the image, so the values must
        // have survived the way into the draw list.
        var hole = UIFixture.BatchFrom(host, "Dim").Material!;
        Assert.Equal(UIMaterials.HighlightHoleShader, hole.shaderName);
        Assert.Equal(new Vector4(10, 20, 0, 0), hole.GetVector(UIMaterials.HoleCenterProperty));
        Assert.Equal(30f, hole.GetFloat(UIMaterials.HoleRadiusProperty));
        Assert.Equal(0.25f, UIFixture.BatchFrom(host, "Shine").Material!.GetFloat(UIMaterials.SweepProperty));
    }

    /// <summary>
    /// Only 90 is judged by y; other angles are judged by x. A new test angle that does not run
    /// along x needs its own arm here.
    /// </summary>
    private static string Side(Vector3 p, float angle) => angle switch
    {
        90f => p.y < 0 ? "bottom" : "top",
        _ => p.x < 0 ? "left" : "right",
    };

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant leaves
        /// the decision to Equals.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
