/*
 * Drives the page that offers the missing pieces at a chapter's lock, by tapping its buttons in a
 * headless host. AtTheLock prepares the player, the bundles, a recording menu and a listener for
 * OnAddLevel; Show then opens the page, and Tap presses a node and runs one frame so that the
 * effects have happened before the asserts. Results are read from the player record, the page's
 * texts and active flag, the menu's recordings and the logs. AtTheLock has to run before Show, and
 * its caller owns the returned world and disposes it.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Map;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Tests.Map.Collections;

public sealed class MissingPiecesPageTests
{
    /// <summary>
    /// Text and Tap put this before their paths, which start at the page's transform. A renamed
    /// node in the layout makes Find come back empty and the test throw.
    /// </summary>
    private const string body = "Canvas/Middle/";

    // At chapter 1's lock with pieces 5 and 6 missing.
    private static (MapWorld world, RecordingMenu menu, List<(bool, bool)> advances) AtTheLock(int coins, string pieces = "c0101,3|c0102,3|c0103,3|c0104,3|c0105,1|c0106,1")
    {
        var world = new MapWorld().WithPlayer(20, 1, inLock: true, coins: coins, pieces: pieces);
        // Has to follow WithPlayer: WithBundles tells the asset manager about the chapter only
        // when its number equals the player's MapLevel, here 1.
        world.WithBundles(1, map: false, collect: true, kou: true);
        world.Build();
        var menu = new RecordingMenu();
        GameDoors.Install<IMapMenu>(menu);
        var advances = new List<(bool, bool)>();
        // Keeps both event arguments in order, so a test can check the flags as well as how often
        // the chapter was advanced.
        EventManager.Add<bool, bool>(EventEnum.OnAddLevel, (next, locked) => advances.Add((next, locked)));
        return (world, menu, advances);
    }

    private static MapCollectLackView Show(MapWorld world)
    {
        var page = PageMgr.ShowPage<MapCollectLackView>([true])!;
        world.Step();
        return page;
    }

    private static string Text(MapCollectLackView page, string path) => page.transform!.Find(body + path)!.GetComponent<Text>()!.text;

    private static void Tap(MapWorld world, MapCollectLackView page, string path)
    {
        world.Host.Tap(page.transform!.Find(body + path)!.gameObject);
        world.Step();
    }

    [Fact]
    public void Two_missing_pieces_cost_20_and_buying_them_opens_the_next_chapter_once_and_returns_to_the_menu()
    {
        var (world, menu, advances) = AtTheLock(coins: 25);
        using var _ = world;
        var page = Show(world);

        Assert.Equal(2, page.PieceImages.Count);
        Assert.Equal("20", Text(page, "LackBtn/PayNum"));
        Assert.Equal(Localization.Get("70052"), Text(page, "LackBtn/Text"));
        Assert.True(page.transform!.Find(body + "LackBtn/RewardIcon")!.gameObject.activeSelf);

        Tap(world, page, "LackBtn");

        // 25 coins less the price of 20.
        Assert.Equal(5, MapWorld.Player.Coin);
        Assert.Equal(EMapCollectState.Owned, MapWorld.Player.GetMapCollectStateByID("c0105"));
        Assert.Equal(EMapCollectState.Owned, MapWorld.Player.GetMapCollectStateByID("c0106"));
        // One entry, so buying two pieces together still advances the chapter a single time.
        Assert.Equal([(true, false)], advances);
        Assert.Equal(2, MapWorld.Player.MapLevel);
        Assert.False(page.isActive());
        Assert.Equal(1, menu.MainMenuShows);
        Assert.Contains("任务中止", world.Logs);
    }

    [Fact]
    public void A_single_missing_piece_stands_in_the_middle_of_its_row()
    {
        var (world, _, _) = AtTheLock(coins: 25, pieces: "c0101,3|c0102,3|c0103,3|c0104,3|c0105,3|c0106,1");
        using var _ = world;
        var page = Show(world);
        // Show has already run a frame; this further one lets the row settle before positions are
        // measured.
        world.Step();

        var image = Assert.Single(page.PieceImages);
        var view = (RectTransform)page.transform!.Find(body + "MiddleBg/MapScrollView/ViewPort")!;
        // The last argument is a precision of one decimal place, not a tolerance of one unit.
        Assert.Equal(CentreX(view), CentreX((RectTransform)image.transform), 1);
    }

    private static float CentreX(RectTransform rect)
    {
        // Corners 0 and 2 are bottom left and top right, so the mean of their x is the centre
        // whatever the pivot. Comparing in world space lets two rects with different parents be
        // compared.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].x + corners[2].x) / 2;
    }

    [Fact]
    public void Too_few_coins_open_the_coin_shop_and_leave_everything_as_it_was()
    {
        // One coin short of the price of 20, the closest case that must be refused.
        var (world, menu, advances) = AtTheLock(coins: 19);
        using var _ = world;
        var page = Show(world);

        Tap(world, page, "LackBtn");

        Assert.Equal([0, false, EEnterShopType.Coin, ChangeCoinType.UnlockMapCollect], Assert.Single(menu.Shops));
        Assert.Equal(19, MapWorld.Player.Coin);
        Assert.Equal(EMapCollectState.Notowned, MapWorld.Player.GetMapCollectStateByID("c0105"));
        Assert.Empty(advances);
        Assert.True(page.isActive());
        Assert.Contains("【缺失元素】金币数量不足", world.Logs);
    }

    [Fact]
    public void Play_enters_the_first_level_of_the_first_missing_piece_and_closes()
    {
        // No coins at all: playing for a piece must not depend on being able to buy it.
        var (world, _, _) = AtTheLock(coins: 0);
        using var __ = world;
        var entered = new List<(int, bool)>();
        EventManager.Add<int, bool>(EventEnum.EnterPlayer, (level, play) => entered.Add((level, play)));
        var page = Show(world);

        Tap(world, page, "BtnPlay");

        // The expected level comes from the table, so the test holds when the levels are
        // rearranged. c0105 is the first of the two missing pieces, and its Levels are stored as
        // strings.
        var first = int.Parse(MapWorld.Tables.GetMapCollectDesc("c0105").Levels[0]);
        Assert.Equal([(first, false)], entered);
        Assert.False(page.isActive());
    }

    [Fact]
    public void With_nothing_missing_the_price_is_empty_buying_is_free_and_play_only_logs()
    {
        var (world, menu, _) = AtTheLock(coins: 7, pieces: "c0101,3|c0102,3|c0103,3|c0104,3|c0105,3|c0106,1");
        using var _ = world;
        MapWorld.PieceState("c0106", EMapCollectState.Owned);
        // Build has already made the records while c0106 was still missing, and PieceState changes
        // only the hub's entry. Without this rebuild the page could still count the piece as
        // missing.
        MapCollectController.Instance.InitNewMapCollect();
        var page = Show(world);

        Assert.Equal("", Text(page, "LackBtn/PayNum"));
        Assert.Equal(Localization.Get("70053"), Text(page, "LackBtn/Text"));
        Assert.False(page.transform!.Find(body + "LackBtn/RewardIcon")!.gameObject.activeSelf);
        Tap(world, page, "LackBtn");
        Assert.Equal(7, MapWorld.Player.Coin);
        Assert.Equal(1, menu.MainMenuShows);

        // Shown again so that Play is tapped on an open page, with still nothing missing.
        page = Show(world);
        Tap(world, page, "BtnPlay");
        Assert.Contains(world.Logs, l => l.StartsWith("【未解锁元素页面】进入元素所在关卡失败：", StringComparison.Ordinal));
        Assert.False(page.isActive());
    }

    [Fact]
    public void A_piece_picture_400_high_is_shown_200_high_with_its_width_halved()
    {
        var (world, _, _) = AtTheLock(coins: 0);
        using var _ = world;
        // Height 400 is brought to 200, a factor of 0.5, so width 300 becomes 150. The ratio 300 /
        // 400 = 0.75 stays as it was.
        var tall = Sprite.Create(new Texture2D(300, 400), new Rect(0, 0, 300, 400), new Vector2(0.5f, 0.5f));
        // Planted before Show, because the page takes its pictures while opening. The key belongs
        // to c0105, the first missing piece, which is why PieceImages[0] is examined below.
        MapAssetManager.Instance.curMapCollectDict["collect_01_05"] = tall;

        var page = Show(world);

        var image = page.PieceImages[0].transform.GetChild(0).GetComponent<Image>()!;
        Assert.Same(tall, image.overrideSprite);
        Assert.Equal(new Vector2(150, 200), image.rectTransform.sizeDelta);
        Assert.Equal(0.75f, image.GetComponent<AspectRatioFitter>()!.aspectRatio, 3);
    }

    [Fact]
    public void The_arrow_buttons_change_nothing()
    {
        var (world, _, _) = AtTheLock(coins: 0);
        using var _ = world;
        var page = Show(world);
        var before = (page.UnlockNum, page.PieceImages.Count, Text(page, "LackBtn/PayNum"));

        Tap(world, page, "MiddleBg/UpSelectBtn");
        Tap(world, page, "MiddleBg/NextSelectBtn");

        Assert.Equal(before, (page.UnlockNum, page.PieceImages.Count, Text(page, "LackBtn/PayNum")));
        // The log lines prove that both taps arrived; without them, unchanged values could just
        // mean that the buttons were missed.
        Assert.Contains("缺失元素 上一个", world.Logs);
        Assert.Contains("缺失元素 下一个", world.Logs);
    }

    // The frame's ribbon carries the page's title, and the arrows beside the row of pieces point outward, the way the
    // row would go: the back sprite points left.
    [Fact]
    public void The_page_shows_its_title_and_its_arrows_point_away_from_the_pieces()
    {
        var (world, _, _) = AtTheLock(coins: 0);
        using var _ = world;
        var page = Show(world);

        Assert.Equal(Localization.Get("70051"), Text(page, "MiddleBg/Title"));
        var row = page.transform!.Find(body + "MiddleBg/MapScrollView")!.position;
        foreach (var name in new[] { "UpSelectBtn", "NextSelectBtn" })
        {
            var arrow = page.transform.Find(body + "MiddleBg/" + name)!;
            // Turning the sprite's own direction by the node's rotation gives the way the arrow
            // points on screen.
            var pointing = arrow.rotation * Vector3.left;
            // The product is positive when both signs agree: a button left of the row has a
            // negative offset and must point to negative x, one on the right must have both
            // positive.
            Assert.True(pointing.x * (arrow.position.x - row.x) > 0, name + " points toward the pieces");
        }
    }
}
