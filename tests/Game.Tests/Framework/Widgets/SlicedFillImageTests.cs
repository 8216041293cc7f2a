/*
 * Tests the fill bar that UIBlocks.ProgressBar builds inside its track, by reading the bar's mesh
 * after one frame. The width drawn is the spread between the smallest and largest vertex x.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Framework.Widgets.Images;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework.Widgets;

public class SlicedFillImageTests
{
    /// <summary>
    /// The full bar is 844 wide, 16 less than the track. Half gives 422, 0.01 would give 8.44 and
    /// is raised to the minimum of 48, and 1.5 is capped at the full width.
    /// </summary>
    [Theory]
    [InlineData(1f, 844f)]
    [InlineData(0.5f, 422f)]
    [InlineData(0.01f, 48f)]
    [InlineData(1.5f, 844f)]
    public void The_bar_grows_from_the_left_with_its_fill_and_is_never_narrower_than_a_round_dot(float amount, float width)
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);
        var track = UIBlocks.ProgressBar(TestUi.Canvas<WBGraphicRaycaster>().transform, "Bar", new Vector2(860, 64), "UI/bar_fill_gold");
        var bar = track.transform.Find("Progress")!.GetComponent<SlicedFillImage>()!;
        bar.fillAmount = amount;

        host.Step(1 / 60f);

        var xs = bar.mesh.Vertices.Select(v => v.position.x).ToList();
        var rect = bar.rectTransform.rect;
        Assert.Equal(Image.Type.Sliced, bar.type);
        Assert.Equal(rect.xMin, xs.Min(), 2);
        Assert.Equal(width, xs.Max() - xs.Min(), 1);
        // The rounded ends keep the sprite's border width on both sides.
        Assert.Equal(4, xs.Distinct().Count());
    }

    [Fact]
    public void An_empty_bar_draws_nothing()
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);
        var track = UIBlocks.ProgressBar(TestUi.Canvas<WBGraphicRaycaster>().transform, "Bar", new Vector2(860, 64));
        var bar = track.transform.Find("Progress")!.GetComponent<SlicedFillImage>()!;

        host.Step(1 / 60f);

        // The fill is 0 without being set here. At 0 the minimum width of 48 does not apply, and
        // no vertices are made.
        Assert.Equal(0, bar.fillAmount);
        Assert.Equal(0, bar.mesh.VertexCount);
    }
}
