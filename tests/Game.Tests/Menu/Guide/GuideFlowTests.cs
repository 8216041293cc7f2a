using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;

namespace Twinsight.Game.Tests.Menu.Guide;

/// <summary>The built-in tutorial over the game's own pages: a first-launch player is led from the menu into the first level.</summary>
public sealed class GuideFlowTests
{
    [Fact]
    public void A_first_launch_player_is_shown_play_and_a_tap_inside_its_hole_opens_the_start_page()
    {
        using var world = new GuideWorld();
        var menu = world.OpenMenu();
        world.Level.Step(2.5f);
        Assert.True(world.GuideShown);
        Assert.Equal("1", GuideMgr.Instance.CurrentData?.GuideID);

        world.TapPoint(new Vector2(40, 40));
        Assert.Equal("1", GuideMgr.Instance.CurrentData?.GuideID);
        Assert.DoesNotContain(nameof(LevelStartView), world.Level.OpenPages);

        // The menu's front takes no taps while the tutorial runs; the raised copy of Play presses the real one.
        world.TapAt(world.View!.transform!, "Clone/PlayBtn");
        Assert.Contains(nameof(LevelStartView), world.Level.OpenPages);
        Assert.Equal("2", GuideMgr.Instance.CurrentData?.GuideID);
    }
}
