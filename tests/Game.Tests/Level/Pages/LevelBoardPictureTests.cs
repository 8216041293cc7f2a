/*
 * Checks two edges of the in-level page: a picture that cannot be loaded, and the presses that
 * close the settings drop-down. The first test takes the content's bundle folder away before the
 * level starts and follows the failure to the content's Removed list and the error log. The second
 * opens the drop-down with a tap, presses one spot and reads both the open flag and the panel's
 * resting height.
 */
using Twinsight.Engine;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The board's pictures that cannot be played, and the settings drop-down's closer.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelBoardPictureTests
{
    [Fact]
    public void A_picture_whose_bundle_cannot_be_had_goes_back_to_the_level_and_is_forgotten_by_the_content()
    {
        using var page = new LevelPageWorld();
        // No bundle file is written, so no picture of the level can be had.
        page.World.Content.BundleFolder = null;
        // The wait below ends as soon as the page is open and not when its pictures are playable,
        // because without a bundle they never become so.
        Twinsight.Game.Level.Plays.GamePlayFactory.Instance.StartGamePlay(page.World.Row(8));
        Twinsight.Game.Framework.Pages.PageMgr.GetPage<Twinsight.Game.Level.Pages.LevelStartView>()!.OnBtnPlayClick();
        page.World.StepUntil(() => page.World.OpenPages.Contains("LevelView"), "the in-level page", 30);

        page.StepUntilReal(() => page.World.Content.Removed.Count > 0, "the unreadable picture reported");

        // The round's first picture must be named in both places, which ties the logged error to
        // the very picture the content was told to drop.
        var shown = page.World.GamePlay!.RoundTextureAssets[0].ID;
        Assert.Contains(shown, page.World.Content.Removed);
        Assert.Contains(page.World.Errors, e => e.Contains(shown, StringComparison.Ordinal));
    }

    public static TheoryData<string?, bool> Presses => new()
    {
        { "Canvas/AcrTop/ImgSettingBg/SettingDlg/Setting/SettingBtnMusic", true },
        { "Canvas/AcrLevel/ImgFrame/AcrBom/BtnTip", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_keeps_the_drop_down_open_only_on_one_of_its_own_tagged_controls(string? pressed, bool staysOpen)
    {
        using var page = new LevelPageWorld();
        page.Enter(8);
        var root = page.View.transform!;
        var dlg = (RectTransform)root.Find("Canvas/AcrTop/ImgSettingBg/SettingDlg/Setting")!;
        page.Tap(ScriptClickTarget.ScreenCentre((RectTransform)root.Find("Canvas/AcrTop/ImgSettingBg")!));
        // The wait lets the panel's slide end before anything is read or pressed. IsShow is
        // static, so it is read through the type and not from this page's own instance.
        page.World.Step(0.6f);
        Assert.True(ClickOutsideSettingDlg.IsShow);

        // Nothing named: the bare corner of the page, where nothing can be selected.
        page.Tap(pressed is null ? new Vector2(3, 3) : ScriptClickTarget.ScreenCentre((RectTransform)root.Find(pressed)!));
        page.World.Step(0.6f);

        Assert.Equal(staysOpen, ClickOutsideSettingDlg.IsShow);
        // Flag and position are checked separately, since the flag alone would not show that the
        // panel really moved.
        Assert.Equal(staysOpen ? LevelViewDlgOpen : LevelViewDlgClosed, dlg.anchoredPosition.y, 1);
    }

    private const float LevelViewDlgOpen = Twinsight.Game.Level.Pages.LevelView.SettingDlgYShow;
    private const float LevelViewDlgClosed = Twinsight.Game.Level.Pages.LevelView.SettingDlgYHide;
}
