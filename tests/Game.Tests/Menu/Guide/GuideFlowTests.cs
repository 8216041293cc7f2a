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

    [Fact]
    public void Each_step_s_hole_is_a_soft_spotlight_that_frames_its_target_with_room_to_spare()
    {
        using var world = new GuideWorld();
        world.OpenMenu();
        world.Level.Step(2.5f);
        world.TapAt(world.View!.transform!, "Clone/PlayBtn");
        world.Level.Step(2f);
        var mask = world.View!.transform!.GetComponent<GuideMask>()!;
        var hole = mask.m_Material!;

        Assert.True(hole.GetFloat(Twinsight.Engine.UI.UIMaterials.HoleFeatherProperty) >= 24, "the hole's edge is cut hard");
        if (mask.m_MaskType != GUideMaskType.Rect) return;
        Assert.True(hole.GetFloat(Twinsight.Engine.UI.UIMaterials.HoleCornerProperty) > 0, "the hole has square corners");
        // The shade starts beyond the target's edge, so the target is seen whole in the light.
        var target = mask.m_Target!.rectTransform.rect;
        var scale = mask.m_Target.rectTransform.lossyScale.x / ((RectTransform)mask.m_Canvas!.transform).lossyScale.x;
        Assert.True(mask.m_TargetOffsetX >= target.width * scale / 2 + GuideMask.HolePadding - 1, $"hole half width {mask.m_TargetOffsetX} for a {target.width * scale}-wide target");
    }
}
