/*
 * Checks the vertices, materials and pointer behaviour of the image widgets. Each test opens its
 * own headless host, puts a widget on a canvas, sets its fields and, where a mesh, tap or rotation
 * is involved, steps frames before it asserts. Expected positions are local to the widget's rect,
 * so the place of Area on screen does not show in them, only its size of 200 by 100.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Widgets.Images;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework.Widgets;

public class ImageWidgetTests
{
    /// <summary>
    /// Width and height differ, so swapped axes give wrong numbers, and the shorter side of 100
    /// sets the radius limit of 50 tested below.
    /// </summary>
    private static readonly Rect Area = new(100, 100, 200, 100);

    /// <summary>
    /// With 4 triangles per corner a fan adds 4 + 1 = 5 vertices, so the mesh has 12 + 4 * 5 = 32.
    /// The fan's hub is not among those five, so it has to be one of the twelve body vertices. Six
    /// body triangles and 16 fan triangles make 3 * 22 = 66 indices.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(20)]
    public void ExImage_builds_twelve_vertices_plus_a_fan_per_corner(int triangles)
    {
        using var host = EngineHost.CreateHeadless();
        var image = TestUi.Add<ExImage>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "rounded");
        image.Radius = 20;
        image.TriangleNum = triangles;
        image.SetVerticesDirty();

        host.Step(1 / 60f);

        Assert.Equal(12 + 4 * (triangles + 1), image.mesh.VertexCount);
        Assert.Equal(3 * (6 + 4 * triangles), image.mesh.Indices.Count);
    }

    [Fact]
    public void ExImage_corner_arcs_run_a_quarter_each_around_the_inner_corners()
    {
        using var host = EngineHost.CreateHeadless();
        var image = TestUi.Add<ExImage>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "rounded");
        image.Radius = 20;
        // Two triangles give each fan three vertices, so the four fans start at 12, 15, 18 and 21
        // and the last vertex is 23.
        image.TriangleNum = 2;
        image.SetVerticesDirty();
        host.Step(1 / 60f);
        var v = image.mesh.Vertices;

        // Rect is 200 x 100 with a bottom-left pivot; the top-right fan starts at angle 0 beside (180, 80).
        Assert.Equal(new Vector3(200, 80, 0), Round(v[12].position));
        // Vertex 14 closes the first fan at 90 degrees, one radius above the inner corner: 80 + 20
        // = 100.
        Assert.Equal(new Vector3(180, 100, 0), Round(v[14].position));
        // The top-left fan continues from 90 to 180 degrees around (20, 80).
        Assert.Equal(new Vector3(20, 100, 0), Round(v[15].position));
        Assert.Equal(new Vector3(0, 80, 0), Round(v[17].position));
        // Bottom-right ends back at angle 360 beside (180, 20).
        Assert.Equal(new Vector3(200, 20, 0), Round(v[23].position));
    }

    /// <summary>
    /// A negative radius becomes 0, and 500 is cut to 50, half of the 100 high side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(500f, 50f)]
    public void ExImage_radius_is_kept_between_zero_and_half_the_shorter_side(float radius, float used)
    {
        using var host = EngineHost.CreateHeadless();
        var image = TestUi.Add<ExImage>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "rounded");
        image.Radius = radius;
        image.TriangleNum = 3;
        image.SetVerticesDirty();
        host.Step(1 / 60f);

        // Vertex 2 lies on the top edge one radius in from the left and vertex 0 on the left edge
        // one radius below the top, so together they show the radius used on both axes.
        Assert.Equal(new Vector3(used, 100, 0), Round(image.mesh.Vertices[2].position));
        Assert.Equal(new Vector3(0, 100 - used, 0), Round(image.mesh.Vertices[0].position));
    }

    [Fact]
    public void UISkewImage_moves_each_corner_by_its_own_offset()
    {
        using var host = EngineHost.CreateHeadless();
        var image = TestUi.Add<UISkewImage>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "skew");
        image.OffsetLeftButtom = new Vector3(1, 2, 0);
        image.OffsetLeftTop = new Vector3(3, 4, 0);
        image.OffsetRightTop = new Vector3(5, 6, 0);
        image.OffsetRightButtom = new Vector3(7, 8, 0);

        host.Step(1 / 60f);
        var v = image.mesh.Vertices;

        // A simple image lists its corners as left bottom, left top, right top, right bottom. Each
        // result is the plain corner plus its own offset, as in (200, 100) + (5, 6) = (205, 106).
        Assert.Equal(new Vector3(1, 2, 0), v[0].position);
        Assert.Equal(new Vector3(3, 104, 0), v[1].position);
        Assert.Equal(new Vector3(205, 106, 0), v[2].position);
        Assert.Equal(new Vector3(207, 8, 0), v[3].position);
    }

    [Fact]
    public void UISkewImage_on_a_sliced_image_moves_every_vertex_after_the_third_by_the_right_bottom_offset()
    {
        using var host = EngineHost.CreateHeadless();
        var sprite = Sprite.Create(new Texture2D(30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100, 0, 0, new Vector4(10, 10, 10, 10));
        // An ordinary Image with the same sprite and area supplies the unskewed positions, so the
        // test needs no slicing arithmetic of its own.
        var plain = TestUi.Add<Image>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "plain");
        var skew = TestUi.Add<UISkewImage>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "skew");
        foreach (var img in new Image[] { plain, skew })
        {
            img.sprite = sprite;
            img.type = Image.Type.Sliced;
        }
        skew.OffsetRightButtom = new Vector3(0, -10, 0);

        host.Step(1 / 60f);

        Assert.Equal(plain.mesh.VertexCount, skew.mesh.VertexCount);
        for (var i = 0; i < plain.mesh.VertexCount; i++)
        {
            // The first three vertices stay put because their own offsets were not set; from index
            // 3 on, all share the right bottom offset.
            var shift = i < 3 ? Vector3.zero : new Vector3(0, -10, 0);
            Assert.Equal(plain.mesh.Vertices[i].position + shift, skew.mesh.Vertices[i].position);
        }
    }

    [Fact]
    public void UIEmpty_draws_nothing_yet_takes_a_tap()
    {
        using var host = EngineHost.CreateHeadless();
        var empty = TestUi.Add<UIEmpty>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "blocker");
        var clicks = empty.gameObject.AddComponent<ClickRecorder>();
        host.Step(1 / 60f);

        host.Script.Tap(empty.Centre());
        host.StepFrames(3);

        // A batch from the widget may exist as long as it holds no vertices.
        Assert.DoesNotContain(host.LastFrame.Batches, b => b.Source == "blocker" && b.Vertices.Count > 0);
        Assert.Equal(["blocker:down", "blocker:up", "blocker:click"], clicks.Lines);
    }

    [Fact]
    public void UIGray_greys_with_one_shared_material_and_recovery_restores_the_default()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<WBGraphicRaycaster>();
        var frame = TestUi.Add<Image>(canvas, Area, "frame");
        var avatar = TestUi.Add<Image>(canvas, Area, "avatar");
        avatar.material = new Material("UI/Custom");

        UIGray.SetUIGray(frame);
        // The repeated call must leave the image grey just as a single one does.
        UIGray.SetUIGray(frame);
        UIGray.SetUIGray(avatar);

        Assert.Equal(UIGray.ShaderName, frame.material.shaderName);
        Assert.Same(frame.material, avatar.material);

        // Recovery gives back the default material, not the UI/Custom one that the avatar had
        // before it was greyed.
        UIGray.Recovery(avatar);
        Assert.Same(avatar.defaultMaterial, avatar.material);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0f)]
    public void AutoGradient_turns_by_its_speed_only_when_switched_on(bool autoRotate, float turned)
    {
        using var host = EngineHost.CreateHeadless();
        var image = TestUi.Add<Image>(TestUi.Canvas<WBGraphicRaycaster>(), Area, "shine");
        var gradient = image.gameObject.AddComponent<AutoGradient>();
        gradient.IsAutoRotate = autoRotate;
        gradient.angle = 10f;

        // Sixty frames take the angle from 10 to 30 when rotation is on and leave it at 10 when it
        // is off.
        host.StepFrames(60);

        Assert.Equal(10f + turned, gradient.angle, 2);
    }

    /// <summary>
    /// Arc points come from floating point arithmetic, so they are rounded to two decimals before
    /// the exact comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.x, 2), MathF.Round(v.y, 2), MathF.Round(v.z, 2));
}
