/*
 * Shows the rating page in a headless world and checks how the star count drives its layout and
 * what its commit button does. Most tests call SetStar, step the world so that the layout settles,
 * and then read sizes, positions and visible parts. The commit test looks at the URLs the host was
 * asked to open and at the star count in the player record. The mail link itself is built by
 * MailManager, which is also tested alone, without a page.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Rating;
using Twinsight.Game.Tests.Menu.Guide;

namespace Twinsight.Game.Tests.Menu.Rating;

/// <summary>The rating page: its looks by star count, the feedback mail link, and the mirrored layout of right-to-left languages.</summary>
public sealed class CommentViewTests
{
    /// <summary>
    /// The columns are stars, skin, body height, comment area shown and send button shown. Three
    /// stars ask for a comment and so need the tallest body; five can be sent without one.
    /// </summary>
    public static TheoryData<int, CommentSkin, float, bool, bool> Skins() => new()
    {
        { 0, CommentSkin.None, CommentView.normalHeight, false, false },
        { 3, CommentSkin.Good, CommentView.highHeight, true, true },
        { 5, CommentSkin.Nice, CommentView.middleHeight, false, true },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void Each_star_count_sizes_the_body_and_shows_its_parts(int stars, CommentSkin skin, float height, bool comment, bool send)
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = PageMgr.ShowPage<CommentView>()!;
        // Moves the page away from its starting look first. Otherwise the row with 0 stars would
        // pass even if SetStar(0) did nothing.
        page.SetStar(3);
        world.Level.Step(0.5f);
        page.SetStar(stars);
        world.Level.Step(0.5f);

        Assert.Equal(skin, page.Skin);
        Assert.Equal(height, page.Body!.sizeDelta.y, 1);
        // The close button stays at the body's top corner whatever its height.
        Assert.Equal(page.Body.anchoredPosition.y + height / 2 - CommentView.CloseInset, page.CloseButton!.anchoredPosition.y, 1);
        Assert.Equal(comment, page.CommentArea!.gameObject.activeSelf);
        Assert.Equal(send, page.CommitButton!.gameObject.activeSelf);
        Assert.Equal(stars, page.Stars.Count(s => s.IsLit));
    }

    [Fact]
    public void A_new_show_starts_again_from_no_stars()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = PageMgr.ShowPage<CommentView>()!;
        page.SetStar(4);
        PageMgr.ClosePage(page);
        // The old page variable is read afterwards, so the test relies on the same page object
        // coming back, with its four stars cleared by the new show.
        PageMgr.ShowPage<CommentView>();
        world.Level.Step(0.5f);
        Assert.Equal((0, CommentSkin.None), (page.StarCount, page.Skin));
        Assert.Equal(CommentView.normalHeight, page.Body!.sizeDelta.y, 1);
    }

    [Fact]
    public void The_mail_link_escapes_spaces_as_percent_20_and_never_as_plus()
    {
        // A plus sign in a mailto link is read as a plus, not as a blank, so blanks must become
        // %20. The plus in the text has to turn into %2b, which is why no plus at all may be left
        // in the link.
        var link = MailManager.MailLink(["help@example.invalid"], "KX_Comment RateStar:2", "so so + meh\n");
        Assert.Equal("mailto:help@example.invalid?subject=KX_Comment%20RateStar%3a2&body=so%20so%20%2b%20meh%0a", link);
        Assert.DoesNotContain("+", link);
    }

    [Fact]
    public void Two_stars_with_a_comment_open_the_mail_and_an_empty_comment_sends_nothing()
    {
        using var world = new GuideWorld(guideFinished: true);
        var page = PageMgr.ShowPage<CommentView>()!;
        page.SetStar(2);
        world.Level.Step(0.5f);
        page.OnCommitBtnClick();
        Assert.Empty(world.Host.Application.OpenedUrls);
        // The rating is stored in the record even though no mail was opened.
        Assert.Equal(2, world.Hub.CommentStarCount);

        // A new show starts from no stars, so the two stars have to be set again before the
        // comment is typed.
        PageMgr.ShowPage<CommentView>();
        page.SetStar(2);
        world.Level.Step(0.5f);
        page.Input!.text = "Nice pictures";
        page.OnCommitBtnClick();
        // Exactly one URL in total, which also confirms that the first commit added none.
        var link = Assert.Single(world.Host.Application.OpenedUrls);
        Assert.StartsWith("mailto:", link, StringComparison.Ordinal);
        Assert.Contains("subject=KX_Comment%20RateStar%3a2", link, StringComparison.Ordinal);
        Assert.Contains("Nice%20pictures", link, StringComparison.Ordinal);
    }

    [Fact]
    public void A_right_to_left_language_mirrors_the_close_button_and_the_star_row()
    {
        using var world = new GuideWorld(guideFinished: true);
        // The table has to be there before the switch. SetLanguage reports success, and asserting
        // it keeps the test from measuring an unmirrored page.
        world.Host.Localization.AddTable("ar", new Dictionary<string, string> { ["70124"] = "تقييم" });
        Assert.True(world.Host.Localization.SetLanguage("ar"));
        var page = PageMgr.ShowPage<CommentView>()!;
        world.Level.Step(0.2f);

        // The mirror flips the sign of x: a button that starts at 300 must end at -300.
        Assert.Equal(-page.InitialClosePosition.x, page.CloseButton!.anchoredPosition.x, 1);
        // World positions are compared, so the order seen on screen counts, whichever parent does
        // the mirroring.
        var first = page.Stars[0].transform.position.x;
        var last = page.Stars[^1].transform.position.x;
        Assert.True(first > last, "the first star stands on the right");
        Assert.Equal(TextAnchor.UpperRight, page.Input!.textComponent!.alignment);
    }
}
