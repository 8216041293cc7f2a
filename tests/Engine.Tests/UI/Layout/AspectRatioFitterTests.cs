/*
 * Checks how AspectRatioFitter resizes a 100x80 child inside a 400x300 parent once a frame has
 * run.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class AspectRatioFitterTests
{
    /// <summary>
    /// The first two rows derive one side from the child's own size: 100 / 2 = 50 high, then 80 * 2
    /// = 160 wide. The parent rows use ratio 1, so fitting takes the parent's short side, 300, and
    /// covering takes its long side, 400.
    /// </summary>
    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2f, 100f, 50f)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 2f, 160f, 80f)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1f, 300f, 300f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 1f, 400f, 400f)]
    public void The_rect_keeps_the_ratio_the_mode_asks_for(AspectRatioFitter.AspectMode mode, float ratio, float width, float height)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var parent = TestUi.Rect(canvas, "Frame", new Vector2(400, 300));
        var child = TestUi.Rect(parent, "Picture", new Vector2(100, 80));
        var fitter = child.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = ratio;
        fitter.aspectMode = mode;
        host.Step();

        Assert.Equal(width, child.rect.width, 3);
        Assert.Equal(height, child.rect.height, 3);
    }
}
