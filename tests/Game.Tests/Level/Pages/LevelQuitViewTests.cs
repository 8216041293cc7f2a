/*
 * Opens LevelQuitView over a running level and leaves it by its buttons. The theory enters level
 * 8, brings the page up with the back key, taps one button and checks whether the play and one
 * energy are gone. The tutorial test calls the quit handler directly, with a RecordingGuide
 * installed to show what the guide is told and when.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The leave-level page's three buttons, during a normal level and during the tutorial.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelQuitViewTests
{
    public static TheoryData<string, bool> Buttons => new()
    {
        { "Panel/BtnContinue", false },
        { "Panel/BtnClose", false },
        { "Panel/BtnQuit", true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Continue_and_close_only_hide_the_popup_while_quit_gives_the_level_up_for_one_energy(string button, bool leaves)
    {
        using var page = new LevelPageWorld();
        var play = page.Enter(8);
        page.PressBack();
        var quit = PageMgr.GetPage<LevelQuitView>()!;
        Assert.Equal("0", quit.ScoreText);
        page.World.Step(0.5f);

        page.Tap(ScriptClickTarget.ScreenCentre((RectTransform)quit.transform!.Find(button)!));
        page.World.Step(1f);

        Assert.DoesNotContain(nameof(LevelQuitView), page.World.OpenPages);
        if (leaves)
        {
            page.World.StepUntil(() => page.World.GamePlay is null, "the level given up", 10);
            // The player enters with 5 energy, as the other branch shows, so giving up leaves 4.
            Assert.Equal(4, page.World.Hub.Physical);
        }
        else
        {
            Assert.Same(play, page.World.GamePlay);
            Assert.True(play.IsInLevelGame);
            Assert.Equal(5, page.World.Hub.Physical);
        }
    }

    [Fact]
    public void Leaving_during_the_tutorial_ends_the_tutorial_before_the_level_is_interrupted()
    {
        using var page = new LevelPageWorld(playerLevel: 1, guideFinished: false);
        // The callback tells whether a play still exists. The "in level" expected below therefore
        // shows that the guide ended while the level was still there.
        var guide = new RecordingGuide(() => page.World.GamePlay is not null);
        GameDoors.Install<ILevelGuide>(guide);
        page.Enter(1);
        PageMgr.ShowPage<LevelQuitView>([page.World.GamePlay]);
        PageMgr.GetPage<LevelQuitView>()!.OnQuitBtnClick();

        Assert.Equal(["GuideEnd(True) in level"], guide.Calls);
    }
}
