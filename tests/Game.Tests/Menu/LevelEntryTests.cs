/*
 * Follows the way from the menu to a level, both by calling EnterGame directly and by tapping
 * Play. Each test loads a player into the MenuWorld, opens the menu and lets its popup queue end,
 * because Play does not answer before that. The outcome is read from the open pages, a counting
 * hook or the opponents of the started level.
 */
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Menu.Gifts;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Menu;

/// <summary>Entering a level from the menu: the click lock, the chapter lock, the energy check and the start page.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelEntryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has a world of its own, which
    /// Dispose ends.
    /// </summary>
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("locked front", false, 5, true, "nothing")]
    [InlineData("Play at a chapter lock", true, 5, true, "missing pieces")]
    [InlineData("map point at a chapter lock", true, 5, false, nameof(LevelStartView))]
    [InlineData("no energy", false, 0, true, nameof(RecoveryPhysicalView))]
    [InlineData("Play", false, 5, true, nameof(LevelStartView))]
    public void EnterGame_goes_where_the_player_stands(string situation, bool inLock, int energy, bool isPlayBtn, string expected)
    {
        world.LoadPlayer(level: 4, energy: energy, inLock: inLock);
        var missingPieces = 0;
        // The hook stands in for the search for missing pieces and only counts its calls, as that
        // route is not told by an open page.
        world.Pieces.CollectLack = () =>
        {
            missingPieces++;
            return null;
        };
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        // Locked only now, since the end of the queue makes the front clickable.
        if (situation == "locked front") menu.ChangeCanClickState(false);

        // The chapter lock stops only Play: with the same lock, a map point (isPlayBtn false)
        // still leads to the start page.
        menu.EnterGame(4, isPlayBtn);

        var opened = missingPieces > 0 ? "missing pieces"
            : world.OpenPages.Contains(nameof(LevelStartView)) ? nameof(LevelStartView)
            : world.OpenPages.Contains(nameof(RecoveryPhysicalView)) ? nameof(RecoveryPhysicalView)
            : "nothing";
        Assert.Equal(expected, opened);
    }

    [Fact]
    public void The_Play_button_enters_the_players_level_once_the_queue_has_ended()
    {
        // The gift opens a page from the queue and so holds the queue until that page is closed.
        world.LoadPlayer(level: 4, gifts: [new GiftPackReward { GiftPackID = "a", GiftPacks = [new GiftPackDetail { RewardType = 1, RewardNum = 5 }] }]);
        var menu = world.OpenMenu();
        world.Tap(menu.transform!, "Front/Bottom/Background/PlayBtn");
        Assert.DoesNotContain(nameof(LevelStartView), world.OpenPages);
        Assert.True(menu.IsPlayShownWaiting, "Play ignores the tap but does not look it");

        world.Close<GiftPackView>();
        world.UntilQueueEnds(menu);
        Assert.False(menu.IsPlayShownWaiting);
        world.Tap(menu.transform!, "Front/Bottom/Background/PlayBtn");

        Assert.Contains(nameof(LevelStartView), world.OpenPages);
        // Data of another type gives 0, which fails the comparison with 4.
        Assert.Equal(4, PageMgr.GetPage<LevelStartView>()!.m_data![0] is Twinsight.Game.Data.Tables.Rows.LevelDesc row ? row.Level : 0);
    }

    /// <summary>A random source whose every draw is the first choice: without a rule against it, every opponent would
    /// wear the first head of the table, the player's own.</summary>
    private sealed class FirstChoice : Random
    {
        public override int Next(int maxValue) => 0;
    }

    [Fact]
    public void No_opponent_of_a_level_entered_by_Play_wears_the_players_head_or_another_opponents()
    {
        var hub = world.LoadPlayer(level: 4);
        var tables = Twinsight.Game.Data.Tables.TableMgr.GetInstance();
        hub.ChangePlayerHead(tables.GetPlayerHeadDescList()[0]);
        // Set before Play is tapped, so that the opponents are drawn from this source.
        tables.Random = new FirstChoice();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);

        world.Tap(menu.transform!, "Front/Bottom/Background/PlayBtn");
        world.Tap(PageMgr.GetPage<LevelStartView>()!.transform!, "Panel/StartInfos/BtnPlay");

        var opponents = world.Level.GamePlay!.Players!.OfType<Twinsight.Game.Level.Opponents.AIPlayerBase>().Select(o => o.ProfilePath).ToList();
        // With fewer than two opponents, the check for repeated heads would pass without proving
        // anything.
        Assert.True(opponents.Count >= 2, $"level 4 has {opponents.Count} opponents");
        Assert.DoesNotContain(hub.PlayerHead.AIName, opponents);
        // Equal counts mean no repeats: three opponents with one shared head would give 3 against
        // 2.
        Assert.Equal(opponents.Count, opponents.Distinct().Count());
    }
}
