using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The strip's slides on a round of two pictures: the start's run past them and the slide after a completed picture.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelBoardSlideTests
{
    [Fact]
    public void A_two_picture_round_takes_input_after_one_point_three_seconds_and_a_completed_picture_slides_to_the_next()
    {
        // A round of two pictures of six differences.
        const int level = 68;
        using var page = new LevelPageWorld(playerLevel: level);
        Assert.Equal((2, 6), (page.World.Row(level).DiffPic, page.World.Row(level).DiffNum));
        GamePlayFactory.Instance.StartGamePlay(page.World.Row(level));
        PageMgr.GetPage<LevelStartView>()!.OnBtnPlayClick();
        page.World.StepUntil(() => page.World.OpenPages.Contains(nameof(LevelView)), "the in-level page", 30);
        // The first picture is asked for at once, while the strip still shows the last.
        Assert.Same(page.Board._levelPictureViews[0], LevelPictureView.Shown);

        page.World.Step(1.2f);
        Assert.False(page.View.IsInputOn);
        page.World.Step(0.15f);
        Assert.True(page.View.IsInputOn);
        page.WaitReady();

        for (var i = 0; i < 6; i++)
        {
            page.Tap(page.UnfoundPoint());
            page.World.Step(0.4f);
        }
        Assert.False(page.View.IsInputOn);
        Assert.Equal("0", page.Board._txtPic!.text);

        // The animation's end starts the slide to the next picture, and input stays off until the slide ends.
        page.World.StepUntil(() => ReferenceEquals(LevelPictureView.Shown, page.Board._levelPictureViews[1]), "the slide to the next picture", 5);
        Assert.False(page.View.IsInputOn);
        page.WaitReady();
        Assert.Equal(1, page.World.Human.PicIndex);
        Assert.Same(page.Board._levelPictureViews[1], LevelPictureView.Shown);
        Assert.Equal("6", page.Board._txtPic.text);
        Assert.All(page.Board.Petals.Values, p => Assert.Same(p._petalDefault, p.ImgPetal!.sprite));
    }
}
