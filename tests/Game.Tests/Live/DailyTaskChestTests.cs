/*
 * Opens the daily-task page for a loaded player and checks that the chests' animators have the
 * states DailyTaskStageRewardItem plays, then makes one visible chest hop and follows its size. A
 * missing state shows up as a "has no state" warning in the menu world.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Live;

/// <summary>The month's chests on the daily-task page: every chest's two animations have the states they play.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class DailyTaskChestTests
{
    [Fact]
    public void Opening_the_page_sets_every_chest_at_rest_without_a_missing_state_and_a_complete_chest_hops()
    {
        using var world = new DailyTaskWorld(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        world.Load();

        var page = PageMgr.ShowPage<DailyTaskViewV2>()!;
        world.Menu.Level.Step(0.5f);

        // The true argument takes in inactive chests too, so the hop below needs one that is
        // active.
        var chests = page.transform!.GetComponentsInChildren<DailyTaskStageRewardItem>(true);
        Assert.NotEmpty(chests);
        Assert.DoesNotContain(world.Menu.Warnings, w => w.Contains("has no state", StringComparison.Ordinal));
        var shown = chests.First(c => c._animChest!.gameObject.activeInHierarchy);
        var chest = shown._animChest!;
        Assert.True(chest.HasState(0, DailyTaskStageRewardItem.K_IDLE) && chest.HasState(0, DailyTaskStageRewardItem.K_JUMP));
        Assert.True(shown._animClaim!.HasState(0, DailyTaskStageRewardItem.K_CLAIM));

        shown.ShowJumpAnim();
        var sizes = new List<float>();
        // Samples one second in 0.05 s steps. The true peak may fall between two samples, hence a
        // range for the largest size.
        for (var i = 0; i < 20; i++)
        {
            world.Menu.Level.Step(0.05f);
            sizes.Add(chest.transform.localScale.x);
        }
        Assert.InRange(sizes.Max(), 1.05f, 1.13f);
        // Checked again because the hop plays its state only after the first check.
        Assert.DoesNotContain(world.Menu.Warnings, w => w.Contains("has no state", StringComparison.Ordinal));
    }
}
