using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Zoom;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Pages;

namespace Twinsight.Game.Tests.Level.Zoom;

/// <summary>A wheel turned over the pictures while the magnifier is off zooms nothing, so the game says how to zoom.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class ZoomHintTests
{
    // player level (the magnifier is sold from level 4), the hint
    [Theory]
    [InlineData(8, "Tap the magnifier under the pictures to zoom in.")]
    [InlineData(2, "Zooming comes with the magnifier, from level 4.")]
    public void A_wheel_over_the_pictures_without_the_magnifier_says_how_to_zoom(int playerLevel, string hint)
    {
        using var page = new LevelPageWorld(playerLevel: playerLevel);
        page.Enter(playerLevel);
        var pair = page.Shown.GetComponent<LevelTouchScale>()!;
        var centre = RectTransformUtility.GetScreenRect(pair._rectTouchArea!).center;
        var scale = pair._rectMix!.localScale.x;

        page.World.Host.Script.Hover(centre).Scroll(centre, 2);
        page.PlayInput();

        Assert.Equal(scale, pair._rectMix.localScale.x);
        var tip = PageMgr.GetPage<TipView>();
        Assert.True(tip is not null && tip.isActive(), "no hint showed");
        Assert.Equal(hint, tip.transform!.Find("bg/TitleText")!.GetComponent<Text>()!.text);
    }
}
