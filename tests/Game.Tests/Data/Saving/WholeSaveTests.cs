/*
 * Drives player actions through a test world and checks how the player record reaches disk and
 * cloud. Begin loads a player or prepares a menu page, flushes what that queued and only then
 * swaps in the test disk; Run performs the action, and another flush completes its writes before
 * the asserts. The kill tests copy the data folder at chosen moments, and StateAfterKill restarts
 * the world on such a copy and sums it up as text. The storage writer is static, so the class sits
 * in a shared xUnit collection, whose tests do not run in parallel.
 */
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.ResourceLoading.Shop;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services;
using Twinsight.Game.Tests.Level.Support;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Data.Saving;

/// <summary>A player action that changes several record keys is one record write and one cloud merge; a kill at any point
/// of that write restarts on the state before the action or after it, never a mix.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed partial class WholeSaveTests : IDisposable
{
    private const int UnlimitedSeconds = 1800;
    private readonly MenuWorld menu = new();
    /// <summary>
    /// Counts writes by file, calls AtPoint while a write is under way and can act as a full disk.
    /// It has no effect until Begin hands it to the writer.
    /// </summary>
    private readonly TestDisk disk = new();
    private readonly TempFolder snapshots = new("kills");

    private LevelWorld world => menu.Level;

    public void Dispose()
    {
        menu.Dispose();
        snapshots.Dispose();
    }

    private static PropShopDesc Row(string price, ERewardType type, int num) => new()
    {
        ID = "t", ShopItemType = EShopItemType.NormalPhysical, PayType = EPayType.Coin, PayNum = price,
        Products = [new StoreProduct { RewardType = type, RewardNum = num }],
    };

    // Each action as the game runs it, and the cloud keys its one merge must carry.
    private static readonly Dictionary<string, (Action<LevelWorld, GamePlayBase?> Run, string[] Keys)> actions = new()
    {
        ["won level"] = ((_, play) => play!.OverGamePlay(true),
            [UserDataKey.Exp, UserDataKey.Grade, UserDataKey.Level, UserDataKey.Coin, UserDataKey.TournamentWin, UserDataKey.AITimeCoefficient]),
        ["lost level"] = ((w, play) =>
        {
            // The scope joins the energy cost and the lost level into one save, so that the test
            // can expect a single write and a single merge.
            using (w.Hub.SaveScope())
            {
                w.Hub.ReducePhysical(EPhysicalScene.Fail, 1);
                play!.OverGamePlay(false);
            }
        }, [UserDataKey.Physical, UserDataKey.TournamentLost, UserDataKey.AITimeCoefficient]),
        ["left level"] = ((_, play) => play!.InterruptGamePlay(), [UserDataKey.Physical, UserDataKey.TournamentLost]),
        ["bonus claim"] = ((w, _) => w.Hub.AddCoin(30, ChangeCoinType.AdDoubleLevelUp, true), [UserDataKey.Coin]),
        ["life bought"] = ((_, _) => VeltSDKService.BuyProp(Row("12", ERewardType.Physical, 1), ChangeCoinType.IAPBuyInShop, null, null),
            [UserDataKey.Coin, UserDataKey.Physical]),
        ["unlimited bought"] = ((_, _) => VeltSDKService.BuyProp(Row("80", ERewardType.UnlimitedPhysical, UnlimitedSeconds), ChangeCoinType.IAPBuyInShop, null, null),
            [UserDataKey.Coin, UserDataKey.UnlimitedPhysicalTime]),
        ["gift pack claimed"] = ((w, _) =>
        {
            // Adding and claiming are two hub calls with no scope around them, yet the pair must
            // still end as one write and one merge. The three details are of different kinds,
            // which is why three balance keys are expected beside the pack list.
            w.Hub.AddToGiftPackReward(new GiftPackReward
            {
                GiftPackID = "g1",
                GiftPacks = [new GiftPackDetail { RewardType = 1, RewardNum = 50 }, new GiftPackDetail { RewardType = 2, RewardNum = 2 },
                    new GiftPackDetail { RewardType = 3, RewardNum = 600 }],
            });
            w.Hub.ClaimGiftPackReward("g1");
        }, [UserDataKey.Coin, UserDataKey.Physical, UserDataKey.UnlimitedPhysicalTime, UserDataKey.GiftPackRewards]),
    };

    /// <summary>
    /// Only the names go to xUnit, as plain strings; the delegates are looked up again by name when
    /// a case runs.
    /// </summary>
    public static TheoryData<string> Actions => new(actions.Keys.Concat(pageActions.Keys));

    private GamePlayBase? Begin(string action)
    {
        GamePlayBase? play = null;
        if (pageActions.TryGetValue(action, out var onPage))
        {
            // Prepare does the set-up and hands back the tap, which Run performs later. Anything
            // the page saves while opening is therefore flushed before counting starts.
            tap = onPage.Prepare(menu);
        }
        else
        {
            world.LoadPlayer(level: 4, coins: 100, energy: 3);
            // The name decides whether a level is opened: "won level" and "a level" end in "level"
            // and get a play, while "life bought" and "a shop" get null. An action that uses its
            // play argument must therefore have a name with that ending.
            play = action.EndsWith("level", StringComparison.Ordinal) ? world.Open(world.Row(4)) : null;
            if (play is not null) play.IsInLevelGame = true;
        }
        // The order matters: the set-up's queued writes go out through the previous disk, so the
        // test disk starts with no writes counted and the file already holds the starting record.
        StorageTool.Flush();
        StorageTool.Writer.Disk = disk;
        return play;
    }

    private void Run(string action, GamePlayBase? play)
    {
        // Needs Begin to have been called with the same action, since that is what sets the tap or
        // opens the play.
        if (pageActions.ContainsKey(action)) tap!();
        else actions[action].Run(world, play);
    }

    private static string[] KeysOf(string action) => pageActions.TryGetValue(action, out var onPage) ? onPage.Keys : actions[action].Keys;

    [Theory]
    [MemberData(nameof(Actions))]
    public void One_action_is_one_record_write_and_one_cloud_merge_holding_every_key(string action)
    {
        var play = Begin(action);
        // Loading the player may already have merged something into the cloud, so only merges
        // after this count are judged.
        var merges = world.Data.Cloud.PlayerWrites.Count;

        Run(action, play);
        StorageTool.Flush();

        Assert.Equal(1, disk.WritesOf("UserData"));
        var merge = Assert.Single(world.Data.Cloud.PlayerWrites.Skip(merges));
        // Checks one direction only: each expected key must be in the merge, but further keys in
        // it do not fail the test.
        Assert.Empty(KeysOf(action).Except(merge.Keys));
        // The one write holds the record as the action left it, every key at once.
        Assert.Equal(Json(world.Hub.PlayerData!), Json(world.RecordFile()));
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_kill_at_any_point_of_the_save_restarts_on_the_state_before_or_after(string action)
    {
        var play = Begin(action);
        // Preferences are saved before the first copy and again before the last, so that both
        // copies hold them as they stood at that moment.
        PlayerPrefs.Save();
        world.Data.Snapshot(Folder("before"));
        var points = new List<string>();
        disk.AtPoint = point =>
        {
            if (!point.Contains("UserData", StringComparison.Ordinal)) return;
            // The folder is named by the count before the point is added, so folder "0" belongs to
            // points[0], and the loop below can pair them by index.
            world.Data.Snapshot(Folder(points.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            points.Add(point);
        };

        Run(action, play);
        StorageTool.Flush();
        // Unhooked before the last save and copy, so nothing after the action can add a point.
        disk.AtPoint = null;
        PlayerPrefs.Save();
        world.Data.Snapshot(Folder("after"));

        // One record write passes three points. A second write of the record would raise the
        // count, and a write that bypassed the disk would leave it at zero.
        Assert.Equal(3, points.Count);
        var before = StateAfterKill("before");
        var after = StateAfterKill("after");
        // Guards the loop below: if the summary did not show what the action changed, before and
        // after would be equal and the comparison would prove nothing.
        Assert.NotEqual(before, after);
        for (var i = 0; i < points.Count; i++)
        {
            var state = StateAfterKill(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(state == before || state == after, $"{action}, killed {points[i]}: {state}\nbefore {before}\nafter  {after}");
        }
    }

    private string Folder(string name) => Path.Combine(snapshots.Path, name);

    // What a start on the folder as a kill left it loads, the energy a level left in play costs included.
    private string StateAfterKill(string snapshot)
    {
        // Replaces the running world's data with the copy, so the live state is gone afterwards.
        // That is why the kill test takes its copies first and reads them only at the end.
        world.RestartFrom(Folder(snapshot));
        var hub = world.LoadPlayerAgain();
        var r = hub.PlayerData!;
        // Two states count as equal when these values match, so a new action must change at least
        // one of them. A record without packs or daily tasks reads as 0 packs and 0/0/ with
        // nothing after the last slash.
        return $"coins {r.Coin}, energy {hub.Physical}, unlimited {hub.IsUnlimitedPhysical}, exp {r.Exp}, level {r.Level}, " +
            $"wins {r.TournamentWin}, losses {r.TournamentLost}, packs {r.GiftPackRewards?.Count ?? 0}, " +
            $"daily claims {(r.DailyTaskDataV2?.ActiveTasks ?? []).Count(t => t.HasClaimed)}/{(r.DailyTaskDataV2?.StageRewards ?? []).Count(t => t.HasClaimed)}/{r.DailyTaskDataV2?.FinalReward.HasClaimed}";
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_level_costs_one_energy_at_the_next_start()
    {
        var play = Begin("a level");
        world.Step(3);
        world.Data.Snapshot(Folder("mid-level"));
        Assert.True(play is not null);

        // Begin loaded 3 energy, and the level left in play costs 1 at the restart, which leaves
        // 2.
        Assert.Contains("energy 2,", StateAfterKill("mid-level"));
        Assert.False(world.Hub.IsLevelPauseQuitGame);
        // Start-up changes reach the file with the first save after it.
        world.Hub.SaveUserData(false);
        Assert.Equal(2, world.RecordFile().Physical);
    }

    [Fact]
    public void A_save_on_a_full_disk_is_told_once_keeps_the_last_good_record_and_is_retried()
    {
        Begin("a shop");
        var errors = world.Errors.Count();
        disk.Full = true;

        VeltSDKService.BuyProp(Row("12", ERewardType.Physical, 1), ChangeCoinType.IAPBuyInShop, null, null);
        // A second change while the disk is full: it must raise no second notice, and it must not
        // be lost once space is back.
        world.Hub.AddCoin(5, ChangeCoinType.GiftPackReward, false);
        StorageTool.Flush();
        world.StepFrame();

        Assert.True(world.Hub.IsSaveFailing);
        Assert.Equal(PlayerGlobalData.DiskFullNotice, world.Hub.SaveFailureNotice);
        Assert.Contains(world.Errors.Skip(errors), e => e.Contains("No space left", StringComparison.Ordinal));
        Assert.Equal(1, world.Hub.SaveNoticesShown);
        // The file still holds the 100 coins and 3 energy from Begin, although the hub has moved
        // on in memory.
        Assert.Equal((100, 3), (world.RecordFile().Coin, world.RecordFile().Physical));

        disk.Full = false;
        // One second past the retry interval. No new change is made here, so the write that
        // follows can only come from the retry.
        world.Step(PlayerGlobalData.SaveRetrySeconds + 1);
        StorageTool.Flush();
        world.StepFrame();

        Assert.False(world.Hub.IsSaveFailing);
        // Both changes arrive together: 100 - 12 + 5 = 93 coins and 3 + 1 = 4 energy.
        Assert.Equal((93, 4), (world.RecordFile().Coin, world.RecordFile().Physical));
    }

    [Fact]
    public void A_scope_knows_its_save_failed()
    {
        Begin("a shop");
        disk.Full = true;
        // Kept in a variable because its result is read after it has been disposed.
        var scope = world.Hub.SaveScope();
        using (scope)
        {
            // Closing this inner scope must not save by itself; the outer one carries both
            // changes, so a single failed write is counted below.
            using (world.Hub.SaveScope()) world.Hub.AddCoin(5, ChangeCoinType.GiftPackReward, false);
            world.Hub.AddPhysical(EPhysicalScene.SpendCoin, 1);
        }
        StorageTool.Flush();

        Assert.True(scope.IsOutermost);
        Assert.True(scope.Failed);
        Assert.False(scope.Saved);
        Assert.Equal(1, StorageTool.Writer.FailedCount);
    }

    /// <summary>
    /// System.Text.Json leaves out public fields by default, so without IncludeFields a difference
    /// in a field would go unseen.
    /// </summary>
    private static string Json(UserData r) => JsonSerializer.Serialize(r, new JsonSerializerOptions { IncludeFields = true });
}
