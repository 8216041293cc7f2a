/*
 * Opens the lost-connection prompt in a guide world, closes it, and checks through the event, the
 * player's record and the analytics what that did to the tutorial.
 */
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Guide;

namespace Twinsight.Game.Tests.Menu.Guide;

/// <summary>Giving up on a lost connection ends the tutorial only while it is unfinished.</summary>
public sealed class DisconnectionGuideTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_prompt_ends_an_unfinished_tutorial_and_leaves_a_finished_one_alone(bool finished)
    {
        using var world = new GuideWorld(guideFinished: finished);
        var answers = new List<bool>();
        EventManager.Add<bool>(EventEnum.OnDisconnectionResultTrigger, answers.Add);
        PageMgr.ShowPage<DisconnectionView>([CommonType.None]);
        world.Level.Step(0.1f);

        world.TapAt(PageMgr.GetPage<DisconnectionView>()!.transform!, "Canvas/CloseBtn");

        // Delegates made from the same method of the same list are equal, so this names the very
        // handler added above.
        EventManager.Remove<bool>(EventEnum.OnDisconnectionResultTrigger, answers.Add);
        Assert.Equal([false], answers);
        Assert.True(world.Hub.IsGuideFinished);
        // The tutorial reads as finished in both cases, so the count of completion reports tells
        // them apart: one if closing ended it, none if it was over before.
        Assert.Equal(finished ? 0 : 1, world.Level.Analytics.Count(a => a.Item1 == GuideMgr.TutorialComplete));
        Assert.DoesNotContain(world.Warnings, w => w.Contains("中间退出引导异常", StringComparison.Ordinal));
    }
}
