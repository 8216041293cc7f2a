/*
 * Checks the weekly tournament pages against cloud documents written by the tests. Load writes the
 * settings, this week's entries and last week's settled places, then loads the player; ShowWeek
 * opens this week's page on top of that. From there the tests read the list and the pinned own
 * row, tap a top head to reach last week's page, or show the reward popup. The documents must be
 * in the cloud before the player loads, so the cases differ in the arguments they give to Load.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Live.Weekly;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Live;

/// <summary>The weekly tournament pages on a cloud of the test's making: this week's list, last week's results and the
/// reward popup.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class WeeklyPagesTests : IDisposable
{
    /// <summary>
    /// These paths are used twice, as values in the settings document and as prefixes of the
    /// entries' keys; the pages find the entries only while both agree.
    /// </summary>
    private const string week = "WeeklyRank/2025/W11";
    private const string lastWeek = "WeeklyRank/2025/W10";
    private const string settled = "WeeklySettle/2025/W10";
    private readonly MenuWorld world = new();

    public WeeklyPagesTests() => TowerDoors.Install();

    public void Dispose() => world.Dispose();

    private Dictionary<string, JsonObject> Cloud => world.Level.Data.Cloud.Documents;

    // Others ranked by the given experience; the player with its own experience (none: no entry); last week settled
    // with the player at the given place among lastCount entries.
    private PlayerGlobalData Load(int[] others, int? own = null, int lastCount = 0, int lastPlace = 0, WeeklyResult? reward = null,
        int? lastExperience = null)
    {
        // Midnight UTC on the Monday that opens week 11, matching the path of the current week.
        // The interval of 604800000 ms is seven days.
        var start = new DateTimeOffset(2025, 3, 10, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Cloud["Setting/WeeklyConfig"] = JsonNode.Parse($$"""
            {"CurrentWeeklyActivity":"{{week}}","PreviousWeeklyActivity":"{{lastWeek}}","WeeklySettleAccounts":"{{settled}}",
             "CurrentActivityStartTime":{{start}},"CurrentActiviryinterval":604800000,"RankCount":200,
             "RewardList":[{"RankInterval":"1-1","Reward":500},{"RankInterval":"2-3","Reward":300},{"RankInterval":"4-100","Reward":50}]}
            """)!.AsObject();
        for (var i = 0; i < others.Length; i++) Cloud[$"{week}/p{i}"] = Entry($"p{i}", others[i]);
        // "user-1" is the player's id in this world. Without an own experience no entry is
        // written, and the player is absent from the week's list.
        if (own is { } mine) Cloud[$"{week}/user-1"] = Entry("user-1", mine);
        for (var place = 1; place <= lastCount; place++)
        {
            // The player takes the place of the rival at lastPlace. Places start at 1, so a
            // lastPlace of 0 never matches and means that the player did not take part.
            var id = place == lastPlace ? "user-1" : $"q{place}";
            // Experience falls as the place rises, 4999 for the first and 4998 for the second,
            // which keeps the entries in the order of their places. A given lastExperience
            // replaces the player's own figure.
            var experience = place == lastPlace ? lastExperience ?? 5000 - place : 5000 - place;
            Cloud[$"{settled}/{id}"] = Entry(id, experience, place);
            // The player's result is also written under last week's own path, beside the settled
            // one.
            if (place == lastPlace) Cloud[$"{lastWeek}/user-1"] = Entry(id, experience, place);
        }
        var hub = world.LoadPlayer(level: 12);
        if (reward is not null) hub.PlayerData!.WeeklyActivityReward = reward;
        return hub;
    }

    // Parsed rather than built, as the cloud's documents are: numbers read back as any number type.
    private static JsonObject Entry(string id, int experience, int sortIndex = 0) =>
        JsonNode.Parse($$"""{"PlayerID":"{{id}}","PlayerName":"N-{{id}}","PlayerHead":"touxiang02","ExperienceNum":{{experience}},"SortIndex":{{sortIndex}}}""")!.AsObject();

    private WeeklyTournamentView ShowWeek()
    {
        var page = PageMgr.ShowPage<WeeklyTournamentView>()!;
        world.Level.StepFrame();
        Assert.True(page.isActive());
        return page;
    }

    // A rival's name shrinks inside its box, which ends before the star of the experience figure.
    [Theory]
    [InlineData("Bot Gentle Lynx")]
    [InlineData("Bot Frosty Badger")]
    [InlineData("Bot Mighty Pangolin the Third")]
    public void A_rival_name_fits_its_box_clear_of_the_star(string rival)
    {
        var canvas = Twinsight.Tests.Support.TestUi.Canvas();
        var row = new SortItemLayout().Build(canvas.transform).transform;
        var name = row.Find("Bg/Player/Text")!.GetComponent<Text>()!;
        name.text = rival;
        world.Level.StepFrame();

        static Rect Box(Transform t)
        {
            // GetWorldCorners fills the array from the bottom left clockwise, so corners 0 and 2
            // are the lowest and the highest point of the box.
            var corners = new Vector3[4];
            ((RectTransform)t).GetWorldCorners(corners);
            return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        }
        var star = Box(row.Find("Bg/Experience/Icon")!);
        Assert.False(Box(name.transform).Overlaps(star), $"the name's box {Box(name.transform)} runs into the star {star}");
        Assert.True(name.cachedTextGenerator.Populate(name.text, name.GetGenerationSettings(name.rectTransform.rect.size)), $"\"{rival}\" is cut");
    }

    [Theory]
    [InlineData(new[] { 90 }, 1)]
    [InlineData(new[] { 90, 40 }, 2)]
    [InlineData(new[] { 90, 40, 30, 20 }, 3)]
    public void Only_as_many_top_heads_show_as_the_week_has_entries(int[] others, int heads)
    {
        Load(others);
        var page = ShowWeek();
        // The heads stop at three while the list takes all the entries: four rivals give 3 heads
        // and 4 cells.
        Assert.Equal(heads, page.TopHeadsShown.Count(shown => shown));
        Assert.Equal(others.Length, page.List!.Cells.Count);
    }

    [Fact]
    public void The_player_second_is_drawn_in_the_own_skin_in_the_list_and_the_pinned_row()
    {
        var hub = Load([90, 40, 30], own: 60);
        var page = ShowWeek();
        // OtherSkin is the look of the player's own row and SelfSkin that of the rivals; the
        // backgrounds checked in the last test, "selfborder" and "otherborder", show the same.
        var own = hub.WeeklySkin.OtherSkin;

        // Sorted by experience the week reads 90, 60, 40, 30, so the player's 60 is at index 1 and
        // its rank is 2.
        Assert.Equal([false, true, false, false], page.List!.Cells.Select(c => c.Skin == own));
        var listed = page.List.GetItem(1)!.GetComponent<WeeklyItem>()!;
        var pinned = page.OwnRow!.GetComponent<WeeklyItem>()!;
        foreach (var row in new[] { listed, pinned })
        {
            Assert.Same(own, row.Skin);
            Assert.Equal("2", row.sortIndexText!.text);
            Assert.True(row.medalImage!.gameObject.activeSelf);
            Assert.EndsWith("sorttwo", row.medalImage.overrideSprite!.name);
        }
        Assert.NotSame(own, page.List.GetItem(0)!.GetComponent<WeeklyItem>()!.Skin);
    }

    [Fact]
    public void An_own_row_without_experience_shows_no_rank()
    {
        Load([90, 40]);
        var page = ShowWeek();
        // The pinned row is present even though the player has no entry this week; a dash takes
        // the place of the rank.
        Assert.Equal("--", page.OwnRow!.GetComponent<WeeklyItem>()!.sortIndexText!.text);
    }

    [Fact]
    public void A_hundred_rows_are_drawn_on_a_few_reused_cells()
    {
        // The experience falls from 1000 to 901, so the entry at index 99 has rank 100.
        Load(Enumerable.Range(0, 100).Select(i => 1000 - i).ToArray());
        var page = ShowWeek();
        var list = page.List!;
        Assert.Equal(100, list.Cells.Count);
        // A duration of 0 jumps to the last row at once, and the frame after it lets the list fill
        // its cells.
        list.ScrollTo(99, 0, Twinsight.Engine.Tweens.Ease.Linear, WeeklyScrollVIew.Alignment.Lower);
        world.Level.StepFrame();

        Assert.Contains(99, list.visibleIndexes);
        Assert.Equal("100", list.GetItem(99)!.GetComponent<WeeklyItem>()!.sortIndexText!.text);
        // The count is read after the jump, so it covers the cells made at both ends of the list;
        // one cell per row would give 100.
        Assert.InRange(list.instantiatedCount, 1, 16);
    }

    [Theory]
    [InlineData(100, 100, "Rank :100")]
    [InlineData(101, 101, "Not in the top 100 this time")]
    [InlineData(5, 0, "You didn't take part last week")]
    public void Last_weeks_result_line_names_a_place_up_to_a_hundred(int lastCount, int place, string line)
    {
        Load([90, 40], lastCount: lastCount, lastPlace: place);
        var week = ShowWeek();
        world.Host.Tap(week.transform!.Find("Middle/TopTitle/Topone")!.gameObject);
        world.Level.StepFrame();

        var last = PageMgr.GetPage<WeeklyLastView>();
        Assert.True(last is not null && last.isActive(), "last week's page opens from a top head");
        Assert.Equal(line, last!.ResultText!.text);
        // The bottom part depends on having taken part and not on the rank: at place 101 it still
        // shows, below a line that names no place.
        Assert.Equal(place > 0, last.BottomShown);
        // The limit of a hundred applies to the result line, not to the list, which holds all 101
        // entries.
        Assert.Equal(lastCount, last.List!.Cells.Count);
    }

    [Fact]
    public void Without_last_week_the_top_heads_open_nothing()
    {
        // No settled entries are written here, so the tap that opens last week's page in the test
        // above has nothing to show.
        Load([90, 40]);
        var week = ShowWeek();
        world.Host.Tap(week.transform!.Find("Middle/TopTitle/Topone")!.gameObject);
        world.Level.StepFrame();
        Assert.DoesNotContain(nameof(WeeklyLastView), world.OpenPages);
    }

    [Fact]
    public void The_weekly_reward_is_paid_once_however_often_next_is_pressed()
    {
        // Rank 7 falls in the band 4-100, which pays 50, so the 300 expected below must come from
        // the stored result. The experience of 1250 replaces the 4993 that place 7 would otherwise
        // get.
        var hub = Load([90], lastCount: 10, lastPlace: 7, reward: new WeeklyResult { Amount = 300, Acquired = false, WeeklyActivity = lastWeek },
            lastExperience: 1250);
        // Read after loading, so the payment is measured as a difference and does not depend on
        // the starting balance.
        var coins = hub.Coin;

        var page = PageMgr.ShowPage<RankRewardView>()!;
        world.Level.StepFrame();
        var middle = page.transform!.Find("Canvas/Middle")!;
        Assert.Equal("1250", middle.Find("Middle/Jiesuan/Experience")!.GetComponent<Text>()!.text);
        Assert.Equal("Rank 7", middle.Find("Middle/Jiesuan/Rank")!.GetComponent<Text>()!.text);
        Assert.Equal("+300", middle.Find("Middle/Reward/RewardNum")!.GetComponent<Text>()!.text);

        page.OnNextBtnClick();
        world.Level.StepFrame();
        PageMgr.ShowPage<RankRewardView>();
        world.Level.StepFrame();
        // Next is pressed again after the popup has been shown a second time; a repeated payment
        // would make the difference 600.
        page.OnNextBtnClick();

        Assert.Equal(coins + 300, hub.Coin);
        Assert.True(hub.WeeklyRewardResult!.Acquired);
    }

    [Fact]
    public void The_row_looks_come_from_the_built_in_config_with_the_own_row_in_its_own_look()
    {
        Load([90]);
        var skins = PlayerGlobalData.Instance.WeeklySkin;
        Assert.Equal(("otherborder", "selfborder"), (skins.SelfSkin.BgImg, skins.OtherSkin.BgImg));
        Assert.NotEqual(skins.SelfSkin.PlayerNameColor, skins.OtherSkin.PlayerNameColor);
        // A warning that names the settings would mean that the looks had not been read from the
        // built-in config as expected.
        Assert.DoesNotContain(world.Warnings, w => w.Contains("WeeklyConfig", StringComparison.Ordinal));
    }
}
