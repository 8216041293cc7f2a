/*
 * Builds the same small page twice, each time in a host of its own, once stepped directly and once
 * after LayOutAhead, and compares the figures of the first frame.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>A page laid out ahead of its first frame: that frame has nothing left to build, and shows what it would have.</summary>
public class LayOutAheadTests
{
    /// <summary>
    /// Returns plain numbers, since the host is disposed on the way out and the two runs are
    /// compared afterwards.
    /// </summary>
    private static (int Vertices, int Batches, int GraphicRebuilds, int MeshesBuilt) FirstFrame(bool ahead)
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas();
        TestUi.Add<Image>(canvas, "Bar", new Vector2(300, 40));
        var text = TestUi.Add<Twinsight.Engine.UI.Text>(canvas, "Label", new Vector2(400, 80));
        text.fontSize = 36;
        text.text = "Loading... 00.00%";
        if (ahead) host.LayOutAhead();
        host.Step();
        var stats = host.UI.LastFrameStats;
        return (text.mesh.VertexCount, stats.Batches, stats.GraphicRebuilds, stats.MeshesBuilt);
    }

    [Fact]
    public void The_first_frame_after_laying_out_ahead_rebuilds_nothing_and_draws_the_same()
    {
        var plain = FirstFrame(ahead: false);
        var ahead = FirstFrame(ahead: true);

        // Shows that the page does need building in a normal first frame; without this, the zeros
        // below would prove nothing.
        Assert.True(plain.MeshesBuilt > 0);
        Assert.Equal((0, 0), (ahead.GraphicRebuilds, ahead.MeshesBuilt));
        Assert.Equal((plain.Vertices, plain.Batches), (ahead.Vertices, ahead.Batches));
    }
}
