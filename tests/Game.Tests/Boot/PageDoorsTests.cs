using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Map;
using Twinsight.Game.Menu;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Boot;

/// <summary>The pages the lower rooms open through their doors, on the implementations start-up installed: each one
/// shows, whether or not it was ever shown before.</summary>
public sealed class PageDoorsTests : IDisposable
{
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    // Door member -> the call made on the installed door, and the page it must show.
    private static readonly Dictionary<string, (Action Call, string Page)> walk = new()
    {
        ["ILevelOuterPages.OpenCoinShop"] = (() => GameDoors.Get<ILevelOuterPages>().OpenCoinShop([]), "PropShopView"),
        ["ILevelOuterPages.OpenPlayerInfo"] = (() => GameDoors.Get<ILevelOuterPages>().OpenPlayerInfo([PlayerGlobalData.Instance.PlayerData, null]), "PlayerInfoView"),
        ["ILevelOuterPages.OpenRecoveryPhysical"] = (() => GameDoors.Get<ILevelOuterPages>().OpenRecoveryPhysical(), "RecoveryPhysicalView"),
        ["ILevelOuterPages.OpenRating"] = (() => GameDoors.Get<ILevelOuterPages>().OpenRating(), "CommentView"),
        ["ILevelGuidePages.OpenRating"] = (() => GameDoors.Get<ILevelGuidePages>().OpenRating(), "CommentView"),
        ["IMapMenu.OpenCoinShop"] = (() => GameDoors.Get<IMapMenu>().OpenCoinShop([]), "PropShopView"),
        ["ITowerMenu.OpenDiceShop"] = (() => GameDoors.Get<ITowerMenu>().OpenDiceShop(), "PropShopView"),
        ["ITowerMenu.OpenPlayerInfo"] = (() => GameDoors.Get<ITowerMenu>().OpenPlayerInfo(PlayerGlobalData.Instance.PlayerData!, null), "PlayerInfoView"),
        ["IPlayerDataApp.OpenDisconnectionView"] = (() => GameDoors.Get<IPlayerDataApp>().OpenDisconnectionView(), "DisconnectionView"),
        ["IMenuPieces.OpenLevelUp"] = (() => GameDoors.Get<IMenuPieces>().OpenLevelUp(30), "LevelUpView"),
        ["IMenuPieces.OpenMapCollectLack"] = (() => GameDoors.Get<IMenuPieces>().OpenMapCollectLack(), "MapCollectLackView"),
        ["IStoreReview.OpenStoreReview"] = (() => GameDoors.Get<IStoreReview>().OpenStoreReview(), StoreReview),
    };

    // The store's review prompt is the store's own page over the game, not one of the game's.
    private const string StoreReview = "the store's review prompt";

    private static bool IsShown(string page) =>
        page == StoreReview ? CloudPlatform.Services.Review.IsOpen : PageMgr.GetPage<UIPage>(page)?.isActive() ?? false;

    // Door members that open a page only over a running flow, each shown by the road of that flow.
    private static readonly Dictionary<string, string> walkedByTheirRoads = new()
    {
        ["ILevelGuidePages.OpenMagnifierOffer"] = "over the start page of the magnifier's level (tutorial road)",
        ["ITowerPages.OpenTowerBoard"] = "the tower event's board (tower road)",
        ["ITowerPages.OpenTowerLevel"] = "a tower step's game play (tower road)",
        ["ITowerPages.OpenTowerEnd"] = "a tower step's end (tower road)",
    };

    public static TheoryData<string> Members()
    {
        var data = new TheoryData<string>();
        foreach (var name in walk.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_page_a_door_opens_shows_after_a_real_start(string member)
    {
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open", 200_000);
        var (call, page) = walk[member];
        Assert.False(IsShown(page), page + " was open before the call");

        call();
        world.StepFrames(3);

        Assert.True(IsShown(page), member + " left " + page + " closed");
    }

    // A new door member that opens a page joins the walk above (or names the road that shows it).
    [Fact]
    public void Every_door_member_that_opens_a_page_is_walked()
    {
        var opening = GameDoors.DeclaredIn()
            .SelectMany(d => d.GetMethods().Select(m => d.Name + "." + m.Name))
            .Where(n => n.Split('.')[1].StartsWith("Open", StringComparison.Ordinal))
            .Distinct()
            .ToList();

        var unwalked = opening.Where(n => !walk.ContainsKey(n) && !walkedByTheirRoads.ContainsKey(n)).ToList();

        Assert.True(unwalked.Count == 0, "door members opening pages no test walks: " + string.Join(", ", unwalked));
    }
}
