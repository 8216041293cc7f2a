using Twinsight.Engine.Tests.UI;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.Rendering;

public class DrawStreamTests
{
    // One triangle as the screen gets it: what it samples, where it is cut, its three corners.
    private readonly record struct Drawn(Texture2D? Texture, string Shader, RectInt? Clip, UIVertex A, UIVertex B, UIVertex C);

    private static string ShaderOf(Material? m) => m?.shaderName ?? UIMaterials.DefaultShader;

    private static List<Drawn> Unmerged(DrawList frame)
    {
        var drawn = new List<Drawn>();
        foreach (var b in frame.Batches)
        {
            for (var i = 0; i < b.Indices.Count; i += 3)
                drawn.Add(new Drawn(b.Texture, ShaderOf(b.Material), b.Clip, b.Vertices[b.Indices[i]], b.Vertices[b.Indices[i + 1]], b.Vertices[b.Indices[i + 2]]));
        }
        return drawn;
    }

    private static List<Drawn> Merged(DrawStream stream)
    {
        var drawn = new List<Drawn>();
        var v = stream.Vertices;
        var idx = stream.Indices;
        foreach (var r in stream.Runs)
        {
            Assert.True(r.VertexCount <= DrawStream.MaxRunVertices);
            for (var i = r.FirstIndex; i < r.FirstIndex + r.IndexCount; i += 3)
            {
                foreach (var k in new[] { idx[i], idx[i + 1], idx[i + 2] }) Assert.InRange(k, 0, r.VertexCount - 1);
                drawn.Add(new Drawn(r.Texture, ShaderOf(r.Material), r.Clip, v[r.FirstVertex + idx[i]], v[r.FirstVertex + idx[i + 1]], v[r.FirstVertex + idx[i + 2]]));
            }
        }
        return drawn;
    }

    private static Image Box(Component parent, string name, Sprite? sprite, float x, float y, Color? color = null)
    {
        var image = TestUi.Add<Image>(parent, name, new Vector2(100, 100), new Vector2(x, y));
        image.sprite = sprite;
        image.color = color ?? Color.white;
        return image;
    }

    [Fact]
    public void Merged_runs_draw_the_same_triangles_in_the_same_order_as_the_batches()
    {
        using var host = TestHost.Create(400, 400);
        var a = UIFixture.Sprite(8, 8);
        var b = UIFixture.Sprite(8, 8);
        var canvas = TestUi.Canvas("Back");
        // Overlapping siblings that alternate between two textures: each must stay over the one before it.
        Box(canvas, "A1", a, 0, 0, Color.red);
        Box(canvas, "B1", b, 30, 30, Color.green);
        Box(canvas, "A2", a, 60, 60, Color.blue);
        Box(canvas, "B2", b, 90, 90);
        Box(canvas, "B3", b, 100, 90);
        // A clipped group of the same texture, then plain colour.
        var panel = TestUi.Rect(canvas, "Panel", new Vector2(120, 120), new Vector2(-100, -100));
        panel.gameObject.AddComponent<RectMask2D>();
        Box(panel, "Clipped", b, 10, 10);
        Box(canvas, "Plain", null, -50, 50);
        // A canvas on top that begins with the texture the first one ended with.
        var front = TestUi.Canvas("Front", sortingOrder: 5);
        Box(front, "Front1", null, 0, 0);
        Box(front, "Front2", a, 20, 0);
        host.Step();

        var frame = host.LastFrame;
        var stream = new DrawStream();
        stream.Build(frame);

        Assert.Equal(Unmerged(frame), Merged(stream));
        Assert.Equal(new[] { "A1", "B1", "A2", "B2", "Clipped", "Plain", "Front1", "Front2" }, frame.Batches.Select(x => x.Source));
        Assert.Equal(new Texture2D?[] { a.texture, b.texture, a.texture, b.texture, b.texture, null, a.texture }, stream.Runs.Select(r => r.Texture));
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 2, 1 }, stream.Runs.Select(r => r.Batches));
        Assert.Equal(stream.Runs.Count, DrawStream.CountRuns(frame.Batches));
    }

    [Fact]
    public void Only_neighbours_that_draw_alike_share_a_run()
    {
        var t = new Texture2D(2, 2);
        var plain = new Material(UIMaterials.DefaultShader);
        var grey = new Material(UIMaterials.GreyShader);
        var mapping = new Vector4(1, -1, 0, 0);
        var cases = new (string Name, DrawBatch Second, bool Alike)[]
        {
            ("same texture and material", Batch(t, plain, null, mapping), true),
            ("default material and none", Batch(t, null, null, new Vector4(2, -2, 5, 5)), true),
            ("other texture", Batch(new Texture2D(2, 2), plain, null, mapping), false),
            ("clipped", Batch(t, plain, new RectInt(0, 0, 10, 10), mapping), false),
            ("other shader", Batch(t, grey, null, mapping), false),
        };
        foreach (var (name, second, alike) in cases)
            Assert.True(DrawStream.DrawAlike(Batch(t, plain, null, mapping), second) == alike, name);

        // A shader that works in canvas space reads the mapping and its material's properties.
        Assert.True(DrawStream.DrawAlike(Batch(t, grey, null, mapping), Batch(t, grey, null, mapping)));
        Assert.False(DrawStream.DrawAlike(Batch(t, grey, null, mapping), Batch(t, grey, null, new Vector4(2, -2, 0, 0))));
        Assert.False(DrawStream.DrawAlike(Batch(t, grey, null, mapping), Batch(t, new Material(UIMaterials.GreyShader), null, mapping)));
    }

    [Fact]
    public void Runs_stay_within_sixteen_bit_indices_and_an_oversized_batch_is_written_out_by_triangles()
    {
        var t = new Texture2D(2, 2);
        var frame = new DrawList();
        frame.Add(Quads(t, 1, 0));
        frame.Add(Quads(t, 1, 10));
        frame.Add(Quads(t, 3, 20)); // 12 vertices: more than a run of 8 holds
        frame.Add(Quads(t, 1, 30));
        var stream = new DrawStream(maxRunVertices: 8);
        stream.Build(frame);

        Assert.Equal(Unmerged(frame), Merged(stream));
        Assert.All(stream.Runs, r => Assert.InRange(r.VertexCount, 1, 8));
        Assert.Equal(8, stream.Runs[0].VertexCount); // the first two quads share a run
    }

    [Fact]
    public void A_frame_of_unchanged_batches_is_not_copied_again_and_only_refilled_ones_are()
    {
        using var host = TestHost.Create(400, 400);
        var back = TestUi.Canvas("Back");
        var still = Box(back, "Still", UIFixture.Sprite(4, 4), 50, 0);
        var front = TestUi.Canvas("Front", sortingOrder: 1);
        var box = Box(front, "Box", null, 0, 0, Color.red);
        var stream = new DrawStream();
        host.Step();
        stream.Build(host.LastFrame);
        Assert.True(stream.Changed);
        Assert.Equal(stream.Vertices.Length, stream.ChangedVertices.GetOffsetAndLength(stream.Vertices.Length).Length);

        host.Step();
        stream.Build(host.LastFrame);
        Assert.False(stream.Changed);
        Assert.Equal(Unmerged(host.LastFrame), Merged(stream));

        // Only the front canvas was rebatched: its vertices alone are written again.
        box.color = Color.blue;
        host.Step();
        stream.Build(host.LastFrame);
        Assert.Equal(Unmerged(host.LastFrame), Merged(stream));
        Assert.Equal(4..8, stream.ChangedVertices);
        Assert.Equal(6..12, stream.ChangedIndices);
        Assert.Equal(new Color32(0, 0, 255, 255), stream.Vertices[4].color);

        // A refilled batch that now samples another texture cannot stay in its old run.
        box.sprite = still.sprite;
        host.Step();
        stream.Build(host.LastFrame);
        Assert.Equal(Unmerged(host.LastFrame), Merged(stream));
        Assert.Single(stream.Runs);
        Assert.Equal(stream.Vertices.Length, stream.ChangedVertices.GetOffsetAndLength(stream.Vertices.Length).Length);
    }

    private static DrawBatch Batch(Texture2D? texture, Material? material, RectInt? clip, Vector4 localToScreen) =>
        new() { Texture = texture, Material = material, Clip = clip, LocalToScreen = localToScreen };

    // Quads side by side, each vertex told apart by its position.
    private static DrawBatch Quads(Texture2D texture, int count, float y)
    {
        var b = Batch(texture, null, null, new Vector4(1, -1, 0, 0));
        for (var q = 0; q < count; q++)
        {
            var at = b.Vertices.Count;
            for (var c = 0; c < 4; c++)
                b.Vertices.Add(new UIVertex(new Vector3(q * 10 + c % 2, y + c / 2, 0), new Color32(255, 255, 255, 255), new Vector2(c % 2, c / 2)));
            b.Indices.AddRange([at, at + 1, at + 2, at + 2, at + 1, at + 3]);
        }
        return b;
    }
}
