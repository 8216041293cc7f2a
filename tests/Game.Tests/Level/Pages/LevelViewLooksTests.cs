/*
 * Enters level 8 on the real in-level page and measures what is on it: sprites, texts, colours,
 * sizes, positions and drawing order. Many tests put the page into a state by calling it directly,
 * such as ChangeFDState or UpdateRank, and step the world where an animation has to run. Find
 * reaches parts by their path under the page, Shown gives the sprite in view, and Design turns
 * screen rectangles into units of the 1080-wide canvas so that limits do not depend on the window.
 * The page exists only after Enter, so each test calls that first.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>What the in-level page shows: the emote dialog and its button, the settings icons, the magnifier's states,
/// the score cards, their bubbles and banners, the top bar, and text sizes in a small window.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelViewLooksTests : IDisposable
{
    private const string Bottom = "Canvas/AcrLevel/ImgFrame/AcrBom/";
    private const string TopBar = "Canvas/AcrTop/";

    private readonly LevelPageWorld page = new();

    public void Dispose() => page.Dispose();

    /// <summary>
    /// Throws with the path when a part is missing, so a renamed object is reported by name and not
    /// as a null further on.
    /// </summary>
    private Transform Find(string path) => page.View.transform!.Find(path) ?? throw new InvalidOperationException("no " + path);

    // Sprites are named by the last part of their path.
    private static string Shown(Image image) => (image.overrideSprite ?? image.sprite)?.name ?? "";

    /// <summary>
    /// Gives "c" for "a/b/c". Without a slash LastIndexOf returns -1, the range starts at 0 and the
    /// whole text comes back.
    /// </summary>
    private static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];

    // Design units: the page is laid out on a 1080-wide canvas scaled into the window.
    private static Rect Design(RectTransform rect)
    {
        var r = RectTransformUtility.GetScreenRect(rect);
        // In a window 540 wide the factor is 1080 / 540 = 2, so 18 pixels on screen count as 36
        // units.
        var s = 1080f / Screen.width;
        return Rect.MinMaxRect(r.xMin * s, r.yMin * s, r.xMax * s, r.yMax * s);
    }

    [Fact]
    public void The_emote_dialog_offers_each_picture_emote_with_its_own_face_and_each_text_emote_with_its_words()
    {
        page.Enter(8);
        var config = BubbleExpressionMgr.Instance.GetBubbleExpressionConfig()!;
        var grid = Find(Bottom + "BtnEmoji/ExpressionDlg/Viewport/Content/Grid");
        var faces = Enumerable.Range(0, grid.childCount).Select(i => Shown(grid.GetChild(i).GetComponent<Image>()!)).ToArray();
        var content = Find(Bottom + "BtnEmoji/ExpressionDlg/Viewport/Content");
        // Child 0 of Content is the grid of faces, so the text strips are children 1 up to the
        // last.
        var texts = Enumerable.Range(1, content.childCount - 1).Select(i => content.GetChild(i).GetComponentInChildren<Text>(true)!).ToArray();

        // Compares order as well as names: the faces have to stand in the order of the
        // configuration.
        Assert.Equal(config.BubbleEmojiDatas.Select(e => Leaf(SpriteConfig.GetSpritePathByName(e.Emoji))), faces);
        // No two emotes may share a face, which the comparison with the configuration alone would
        // not catch.
        Assert.Equal(faces.Length, faces.Distinct().Count());
        Assert.Equal(config.BubbleTextDatas.Length, texts.Length);
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.text), "a text emote shows no words"));
        // Every strip is as wide as the dialog's column allows, not squeezed to its sprite's size.
        Assert.All(texts, t => Assert.Equal(LevelViewLayout.EmoteTextSize, ((RectTransform)t.transform.parent!).sizeDelta));
        Assert.Equal("emote", Shown(Find(Bottom + "BtnEmoji").GetComponent<Image>()!));
    }

    [Fact]
    public void Escape_closes_the_open_emote_dialog_and_only_a_second_press_asks_to_leave()
    {
        page.Enter(8);
        page.View.SetBubbleExpressionDlgActive(true);

        page.PressBack();
        Assert.False(page.View.IsShowExpressionDlg);
        Assert.False(Find(Bottom + "BtnEmoji/ExpressionDlg").gameObject.activeSelf);
        Assert.DoesNotContain(nameof(LevelQuitView), page.World.OpenPages);

        // With the dialog closed the same key now reaches the page itself and brings up the
        // question to leave.
        page.PressBack();
        page.World.Step(1f);
        Assert.Contains(nameof(LevelQuitView), page.World.OpenPages);
    }

    [Fact]
    public void The_settings_drop_down_shows_a_note_for_music_and_a_speaker_for_sound_effects()
    {
        page.Enter(8);
        const string setting = TopBar + "ImgSettingBg/SettingDlg/Setting/";
        Assert.Equal("music", Shown(Find(setting + "SettingBtnMusic").GetComponent<Image>()!));
        Assert.Equal("sound", Shown(Find(setting + "SettingBtnEffect").GetComponent<Image>()!));
    }

    [Theory]
    [InlineData(false, "fangdajing_01")]
    [InlineData(true, "fangdajing_00")]
    public void The_magnifier_button_shows_one_state_at_a_time(bool on, string icon)
    {
        page.Enter(8);
        // Sets the state directly, so no coins are involved. Switched on, the button shows the
        // bought mark; switched off, the cost and its coin.
        page.View.ChangeFDState(on);
        var button = Find(Bottom + "Fangdajing");

        Assert.Equal(icon, Shown(button.Find("fdjIcon")!.GetComponent<Image>()!));
        Assert.Equal(on, button.Find("Bg/Buyed")!.gameObject.activeSelf);
        Assert.Equal(!on, button.Find("Bg/TxtCost")!.gameObject.activeSelf);
        Assert.Equal(!on, button.Find("Bg/ImgCoin")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_top_bar_keeps_the_coin_beside_the_round_bar_and_every_rank_badge_on_the_page()
    {
        page.Enter(8);
        var bar = Design((RectTransform)Find(TopBar + "RoundBg"));
        var markers = page.View.RoundSlider!.LevelRoundItems.Where(m => m.gameObject.activeInHierarchy).Select(m => Design(m.RectHeader!)).ToArray();
        var coin = Design((RectTransform)Find(TopBar + "PlayerCoin/CoinBgImg/Icon"));
        // A marker at the end of the bar can reach past the bar itself, so the right edge is the
        // furthest of the bar and its visible markers.
        var barRight = markers.Select(m => m.xMax).Append(bar.xMax).Max();

        Assert.True(coin.xMin >= barRight, $"the coin icon starts at {coin.xMin}, over the bar that ends at {barRight}");
        var cards = page.View.ScoreCards.Where(c => c.gameObject.activeInHierarchy).ToArray();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var badge = Design((RectTransform)card.transform.Find("RankBadge")!);
            var body = Design((RectTransform)card.transform);
            Assert.True(badge.xMin >= 0 && badge.xMax <= 1080, $"a rank badge spans {badge.xMin}..{badge.xMax}");
            // Checks the left and top edges, as y grows upwards and yMax is the top. The right
            // edge is held only to the page by the check before.
            Assert.True(badge.xMin >= body.xMin && badge.yMax <= body.yMax, "a rank badge sticks out of its card");
        }
    }

    [Fact]
    public void The_found_marks_of_a_card_fill_its_row_large_enough_to_read()
    {
        page.Enter(8);
        var card = page.View.ScoreCards.First(c => c.gameObject.activeInHierarchy);
        var marks = card.Marks.Select(m => Design(m.rectTransform)).ToArray();

        // A card carries one mark for each difference of each picture, so the count is pictures
        // times differences.
        Assert.Equal(card.Racer!.PicCount * card.Racer.PicDiffCount, marks.Length);
        // 36 design units are 18 pixels in the 540x960 window.
        Assert.All(marks, m => Assert.True(m.width >= 36, $"a found mark is {m.width} wide"));
        // Sorted by left edge, each mark must either start where the one before ends, give or take
        // half a unit, or lie wholly below it.
        var ordered = marks.OrderBy(m => m.xMin).ToArray();
        for (var i = 1; i < ordered.Length; i++)
            Assert.True(ordered[i].xMin >= ordered[i - 1].xMax - 0.5f || ordered[i].yMax <= ordered[i - 1].yMin, "two found marks overlap");
    }

    [Fact]
    public void An_emote_bubble_is_a_light_plate_with_dark_words_over_its_own_card()
    {
        page.Enter(8);
        var card = page.View.ScoreCards.First(c => c.Racer is Twinsight.Game.Level.Racers.Player);
        card.SendBubleExpression(BubbleExpressionMgr.Instance.GetBubbleExpressionConfig()!.BubbleTextDatas[0]);
        // Gives the bubble time to fade in; the alpha check below expects it to be fully visible
        // by now.
        page.World.Step(0.5f);

        var bubble = Design((RectTransform)card._expressionTxtCanvas!.transform);
        var body = Design((RectTransform)card.transform);
        Assert.True(bubble.xMin >= body.xMin && bubble.xMax <= body.xMax, $"the bubble spans {bubble.xMin}..{bubble.xMax}, the card {body.xMin}..{body.xMax}");
        // It speaks over the name: the grade and the found marks stay in sight.
        foreach (var kept in new[] { card._playerGrade!.rectTransform, (RectTransform)card._transDiff! })
        {
            var r = Design(kept);
            // One of the two must hold: the bubble lies wholly below the kept part or wholly above
            // it. Sideways overlap does not matter.
            Assert.True(bubble.yMax <= r.yMin || bubble.yMin >= r.yMax, $"the bubble {bubble} covers {kept.name} {r}");
        }
        Assert.Equal(1f, card._expressionTxtCanvas.alpha, 2);
        var plate = card._expressionTxtCanvas.GetComponent<Image>()!;
        Assert.True(Luma(plate.color) > 0.8f, "the bubble plate is dark");
        Assert.True(Luma(card._txtExpressionContent!.color) < 0.4f, "the bubble's words are light");
        Assert.False(string.IsNullOrWhiteSpace(card._txtExpressionContent.text));
    }

    [Fact]
    public void A_finished_racers_banner_reads_in_large_plain_figures_on_a_contrasting_plate_over_its_card()
    {
        page.Enter(8);
        var card = page.View.ScoreCards.First(c => c.Racer is Twinsight.Game.Level.Racers.Player);
        card.OpenSortAni(1);

        Assert.True(card._sortObj!.activeSelf);
        Assert.StartsWith("1st ", card._sortTex!.text);
        Assert.True(card._sortTex.fontSize >= 32, $"the banner's text is {card._sortTex.fontSize}");
        // Plain figures on a plate that sets them off, no outline smearing them.
        Assert.Null(card._sortTex.GetComponent<Outline>());
        // Takes the difference in brightness without its sign, so light figures on a dark plate
        // and dark ones on a light plate both pass.
        Assert.True(Math.Abs(Luma(card._sortTex.color) - Luma(card._sortObj.GetComponent<Image>()!.color)) > 0.35f, "the banner's figures do not stand off its plate");
        var banner = Design((RectTransform)card._sortObj.transform);
        var body = Design((RectTransform)card.transform);
        Assert.True(banner.xMin >= body.xMin && banner.xMax <= body.xMax, "the banner sticks out of its card");
    }

    [Fact]
    public void In_a_400_by_700_window_every_text_of_the_page_is_at_least_10_pixels_high()
    {
        page.Enter(8);
        // The 1080x1920 canvas is letterboxed into the window by the smaller of the two ratios.
        var scale = Math.Min(400f / 1080, 700f / 1920);
        // The window is not resized; the sizes are worked out. The scale is the smaller of 0.370
        // and 0.365, so size 28 gives 10.2 pixels and passes while 27 gives 9.8 and fails. A
        // best-fit text counts by the smallest size it may shrink to, and hidden texts are
        // included.
        var small = page.View.transform!.GetComponentsInChildren<Text>(true)
            .Select(t => (Path: Path(t.transform), Px: (t.resizeTextForBestFit ? t.resizeTextMinSize : t.fontSize) * scale))
            .Where(t => t.Px < 10).ToArray();

        Assert.True(small.Length == 0, "too small: " + string.Join(", ", small.Select(t => $"{t.Path} {t.Px:0.0}px")));
    }

    [Fact]
    public void The_miss_marker_is_drawn_beneath_both_penalty_dialogs()
    {
        page.Enter(8);
        var marker = page.Board._missClick!.transform;
        var warning = page.Board._frozenWarning!.transform;
        var pay = page.Board._dlgPayWarn!.transform;

        // Sibling indexes can be compared only under one parent, so the shared parent is checked
        // first.
        Assert.Same(marker.parent, warning.parent);
        Assert.Same(marker.parent, pay.parent);
        // Later siblings are drawn over earlier ones, so the marker needs the lower index to stay
        // beneath both dialogs.
        Assert.True(marker.GetSiblingIndex() < warning.GetSiblingIndex() && marker.GetSiblingIndex() < pay.GetSiblingIndex(),
            "the miss marker comes after a penalty dialog, so it is drawn over its text");
    }

    [Fact]
    public void Cards_re_ordered_by_a_find_end_in_separate_slots_with_the_climbing_card_drawn_on_top()
    {
        page.Enter(8);
        var cards = page.View.ScoreCards.Where(c => c.gameObject.activeInHierarchy).ToArray();
        // The card furthest to the right is made the climber, so it has to cross the others on its
        // way to the first slot.
        var last = cards.OrderBy(c => c._rect!.anchoredPosition.x).Last();
        // Maps a rank to a slot position; the values are compared with x positions below, whatever
        // the name suggests.
        var slots = page.View.RankAnchorPosYDict;

        last.UpdateRank(1);
        // The other cards keep their order from left to right and take ranks 2, 3 and so on, so no
        // two cards end with the same rank.
        foreach (var (card, rank) in cards.Where(c => c != last).OrderBy(c => c._rect!.anchoredPosition.x).Select((c, i) => (c, i + 2)))
            card.UpdateRank(rank);
        page.World.Step(0.5f);
        var row = last.transform.parent!;
        // The last child is drawn on top, and this is checked half a second into the change,
        // before the further second that lets the cards settle.
        Assert.Same(last.transform, row.GetChild(row.childCount - 1));
        page.World.Step(1f);

        var xs = cards.Select(c => c._rect!.anchoredPosition.x).OrderBy(x => x).ToArray();
        // Sorted positions must match the slots of the first ranks one for one, so two cards
        // resting in the same slot would fail here.
        Assert.Equal(slots.OrderBy(s => s.Key).Take(cards.Length).Select(s => s.Value), xs);
        Assert.Equal(slots[1], last._rect!.anchoredPosition.x);
        Assert.All(cards, c => Assert.True(c.gameObject.activeInHierarchy));
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1, black 0 and pure green 0.59; the limits in the
    /// tests are on this scale.
    /// </summary>
    private static float Luma(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    /// <summary>
    /// Climbs the parents until just below the page, so that a failure message gives a path that
    /// Find would accept.
    /// </summary>
    private string Path(Transform t) => t.parent is null || t.parent == page.View.transform ? t.name : Path(t.parent) + "/" + t.name;
}
