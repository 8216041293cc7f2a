/*
 * Checks that ContentSizeFitter sets a rect's size from what its content reports, be that a layout
 * group's children or an image's sprite. The tests build a small tree under a canvas, then either
 * run a frame with host.Step or call LayoutRebuilder directly, and read the rect afterwards.
 * Starting sizes differ from the expected ones wherever the fitter should act, so a fitter that
 * did nothing would fail.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class ContentSizeFitterTests
{
    /// <summary>
    /// Preferred height is 5 + 5 padding, 3 * 40 for the rows and 2 * 10 spacing, which is 150.
    /// With minimum heights of 20 it is 10 + 60 + 20 = 90. Unconstrained leaves the 500 the column
    /// was created with.
    /// </summary>
    [Theory]
    [InlineData(ContentSizeFitter.FitMode.PreferredSize, 150f)]
    [InlineData(ContentSizeFitter.FitMode.MinSize, 90f)]
    [InlineData(ContentSizeFitter.FitMode.Unconstrained, 500f)]
    public void A_fitted_column_takes_the_height_of_its_content(ContentSizeFitter.FitMode mode, float height)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var column = TestUi.Rect(canvas, "List", new Vector2(200, 500));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(0, 0, 5, 5);
        group.spacing = 10;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = mode;
        for (var i = 0; i < 3; i++) LayoutTestRig.Child(column, $"Row{i}", 50, 40).GetComponent<LayoutElement>()!.minHeight = 20;
        host.Step();

        Assert.Equal(height, column.rect.height, 3);
    }

    [Fact]
    public void Adding_a_row_grows_the_fitted_list_on_the_next_frame_and_then_it_settles()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var column = TestUi.Rect(canvas, "List", new Vector2(200, 10));
        column.gameObject.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        LayoutTestRig.Child(column, "Row0", 50, 40);
        host.Step();
        Assert.Equal(40f, column.rect.height, 3);

        LayoutTestRig.Child(column, "Row1", 50, 40);
        host.Step();
        Assert.Equal(80f, column.rect.height, 3);
        // Nothing changed since the last step, so this frame must rebuild no layout. A fitter that
        // marked the layout dirty again by its own resize would show up here.
        host.Step();
        Assert.Equal(0, host.UI.LastFrameStats.LayoutRebuilds);
    }

    [Fact]
    public void A_fitted_image_takes_its_sprite_size()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "Icon", new Vector2(10, 10));
        image.sprite = UIFixture.Sprite(64, 48);
        var fitter = image.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.Step();

        Assert.Equal(new Vector2(64, 48), image.rectTransform.rect.size);
    }

    [Fact]
    public void Force_rebuild_lays_out_at_once_without_a_frame()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var row = TestUi.Rect(canvas, "Row", new Vector2(10, 30));
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        LayoutTestRig.Child(row, "A", 70, 10);

        // No host.Step runs in this test, so the width can only come from this call. The row goes
        // from 10 to the 70 its one child prefers.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal(70f, row.rect.width, 3);
    }
}
