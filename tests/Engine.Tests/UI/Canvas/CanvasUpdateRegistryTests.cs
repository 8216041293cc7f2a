/*
 * Checks how dirty graphics and layouts are queued and then rebuilt during a host step. A change
 * to a graphic only queues it; the step runs layout first, then builds the meshes, and the counts
 * are read from the frame's statistics. The tests also cover a graphic that dirties itself during
 * its own rebuild, and a mesh read before it has been built.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class CanvasUpdateRegistryTests
{
    [Fact]
    public void A_graphic_dirtied_inside_the_graphic_rebuild_is_refused_with_an_error_naming_it()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var bad = TestUi.Add<SelfDirtyingGraphic>(canvas, "Restless", new Vector2(10, 10));
        var errors = new List<string>();
        void Listen(string text, string _, LogType type) { if (type == LogType.Error) errors.Add(text); }
        // The event is static and outlives the host, so the handler comes off in the finally block
        // even when the step throws; otherwise it would go on collecting errors from later tests.
        EngineLog.MessageReceived += Listen;
        try { host.Step(); }
        finally { EngineLog.MessageReceived -= Listen; }

        var error = Assert.Single(errors);
        Assert.Contains("'Restless'", error);
        Assert.Contains("graphic rebuild", error);
        // The request is dropped, not put off: if it stayed queued, this graphic would rebuild in
        // every following frame.
        Assert.False(host.UI.Updates.IsQueuedForGraphics(bad));
    }

    [Fact]
    public void A_repeated_request_is_queued_once()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "Once", new Vector2(10, 10));
        // Works off the requests made by creating the image, so that the count below comes from
        // the three calls alone.
        host.Step();

        image.SetVerticesDirty();
        image.SetVerticesDirty();
        image.SetMaterialDirty();

        // Vertex and material requests for one graphic share a single entry in the queue.
        Assert.Equal(1, host.UI.Updates.PendingGraphicCount);
        host.Step();
        Assert.Equal(1, host.UI.LastFrameStats.GraphicRebuilds);
        Assert.Equal(1, host.UI.LastFrameStats.MeshesBuilt);
    }

    [Fact]
    public void Layout_runs_parents_first_and_before_graphics_see_the_sizes()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var group = TestUi.Rect(canvas, "Group", new Vector2(300, 100)).gameObject.AddComponent<HorizontalLayoutGroup>();
        var image = TestUi.Add<Image>(group, "Cell", new Vector2(10, 10));
        host.Step();

        // The image mesh was built once, after the group had sized it to the whole row.
        Assert.Equal(300f, image.mesh.Vertices.Max(v => v.position.x) - image.mesh.Vertices.Min(v => v.position.x), 3);
        // With nothing changed since the last step, the layout must have settled and not queue
        // itself again.
        host.Step();
        Assert.Equal(0, host.UI.LastFrameStats.LayoutRebuilds);
    }

    [Fact]
    public void A_stale_mesh_throws_when_read()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "Fresh", new Vector2(10, 10));

        // No step has run yet, so there is no built mesh to hand out, and reading throws instead
        // of returning empty or old vertices.
        var error = Assert.Throws<InvalidOperationException>(() => image.mesh.Vertices);
        Assert.Contains(nameof(UIMesh.Vertices), error.Message);
        host.Step();
        Assert.True(image.mesh.IsValid);
        Assert.Equal(4, image.mesh.VertexCount);
    }

    /// <summary>A graphic that wrongly changes its own colour while its mesh is being built.</summary>
    public sealed class SelfDirtyingGraphic : MaskableGraphic
    {
        protected override void OnPopulateMesh(VertexHelper vh)
        {
            base.OnPopulateMesh(vh);
            // A random red almost surely differs from the current colour, so the assignment counts
            // as a real change and asks for a rebuild while one is running.
            color = new Color(Random.Shared.NextSingle(), 0, 0);
        }
    }
}
