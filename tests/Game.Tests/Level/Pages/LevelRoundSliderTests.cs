using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The round bar: its markers along the bar, and its fill over the level's finds.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelRoundSliderTests
{
    [Fact]
    public void Three_rounds_put_markers_at_a_third_two_thirds_and_the_end_and_each_find_adds_its_share()
    {
        using var page = new LevelPageWorld();
        page.Enter(21);
        var slider = page.View.RoundSlider!;
        var width = slider._rectBg!.rect.width;

        Assert.True(width > 0);
        // The markers moved are the page's own, not the template's.
        Assert.All(slider.LevelRoundItems, i => Assert.True(i.RectHeader!.IsChildOf(page.View.transform!)));
        var xs = slider.LevelRoundItems.Take(3).Select(i => i.RectHeader!.anchoredPosition.x).ToArray();
        Assert.Equal([width / 3, width * 2 / 3, width], xs);
        Assert.All(slider.LevelRoundItems.Skip(3), i => Assert.False(i.RectHeader!.gameObject.activeSelf));

        page.Tap(page.UnfoundPoint());
        Assert.Equal(1f / 15, slider.Fill, 4);
        Assert.Equal(15, slider.DiffLevelTotal);
    }
}
