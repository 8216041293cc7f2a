/*
 * Checks the gate in front of a level: GamePlayFactory makes a game play only from a usable row,
 * readable opponent data and a kind that has one registered. The refusal tests spoil one input,
 * try to enter and then check that the log has an error and that energy has not changed. The
 * others cover the start page for each kind, a newly registered kind and the tutorial, which gets
 * no start callback. Break supplies the bad rows and SoloGamePlay the smallest game play that can
 * be created.
 */
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Plays;

/// <summary>Which levels can be entered, by which page, and what a level that cannot be entered leaves behind: an error
/// in the log and nothing else.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelEntryTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first column selects the case in Break; the second is a piece of the error that must be
    /// logged for it.
    /// </summary>
    public static TheoryData<string, string> BadRows() => new()
    {
        { "missing", "the level row is missing" },
        { "one racer", "has 1 racers where 2 are needed" },
        { "no rounds", "has no rounds" },
        { "empty first-play list", "has an empty first-play picture list" },
        { "no difficulties", "has no picture difficulties" },
        { "no win rates", "has no opponent win rates" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_level_row_is_not_entered_and_costs_nothing(string fault, string message)
    {
        world.LoadPlayer(level: 4);
        var row = Break(world.Row(4), fault);
        var energy = world.Hub.Physical;

        // Both ways in are tried with the same bad row, which is why two errors are expected at
        // the end.
        GamePlayFactory.Instance.StartGamePlay(row);
        var play = GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, row, world.Pages.Start);

        Assert.Null(play);
        Assert.Null(world.GamePlay);
        Assert.Empty(world.Pages.Opened);
        // The refusal has to come before pictures are requested, not after.
        Assert.Empty(world.Content.Requests);
        Assert.Equal(energy, world.Hub.Physical);
        Assert.Equal(0, world.CountOf("LevelStart"));
        Assert.Equal(2, world.Errors.Count(e => e.Contains(message, StringComparison.Ordinal) && e.StartsWith("[GamePlay] The level is not entered", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_level_of_the_shipped_table_can_be_entered()
    {
        world.LoadPlayer(level: 4);

        // Problem returns null for a row that can be entered. The level number is kept beside it,
        // so a failure names the rows at fault.
        var problems = TableMgr.GetInstance().GetLevelDescList().Select(r => (r.Level, Problem: LevelEntryCheck.Problem(r))).Where(p => p.Problem is not null).ToList();

        // Pins the size of the table, as an empty or shortened one would also have no problems.
        Assert.Equal(300, TableMgr.GetInstance().GetLevelDescList().Count);
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("Config/AIConfig", "{ not a curve file", "curve file Config/AIConfig could not be used")]
    [InlineData("Config/AIConfig", "{\"Curves\": []}", "0 curves where 7 are needed")]
    [InlineData("Config/BubbleExpressionConfig", "[1, 2", "emote file could not be used")]
    [InlineData("Config/BubbleExpressionConfig", "{\"BubbleTextDatas\": [{\"ID\": 1, \"Goal\": \"Greet\", \"Content\": \"71207\"}]}", "no emote for the goal Cheer")]
    public void A_level_whose_opponent_data_does_not_read_is_not_entered(string path, string text, string message)
    {
        world.LoadPlayer(level: 4);
        // Set before the game play is created, so that the opponent data is read from this text.
        // Some cases are not valid JSON; others parse but lack curves or a needed emote.
        world.Texts[path] = text;

        var play = GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, world.Row(4), world.Pages.Start);

        Assert.Null(play);
        Assert.Null(world.GamePlay);
        // The loaded player has 5 energy, so nothing was charged.
        Assert.Equal(5, world.Hub.Physical);
        Assert.Contains(world.Errors, e => e.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "LevelStartView")]
    [InlineData(1, "LevelPromStartView")]
    [InlineData(2, null)]
    [InlineData(3, null)]
    public void The_start_page_is_that_of_the_level_kind(int kind, string? page)
    {
        world.LoadPlayer(level: 4);
        var row = world.Row(4);
        row.LevelType = kind;

        GamePlayFactory.Instance.StartGamePlay(row);

        // Kinds 2 and 3 have no start page, so for them nothing may open.
        Assert.Equal(page is null ? [] : [page], world.Pages.Opened);
    }

    [Fact]
    public void A_kind_without_a_game_play_fails_with_an_error_and_leaves_the_last_game_play_alone()
    {
        world.LoadPlayer(level: 4);
        var last = world.Open(world.Row(4));
        var players = last.Players;

        var play = GamePlayFactory.Instance.CreateGamePlay(LevelType.GVG, world.Row(5), world.Pages.Start);

        Assert.Null(play);
        // The refusal must come before the running game play is touched: it keeps its players and
        // stays on level 4 although level 5 was asked for.
        Assert.Same(last, world.GamePlay);
        Assert.Same(players, last.Players);
        Assert.Equal(4, last.LevelData.Level);
        Assert.Contains(world.Errors, e => e.Contains("No game play plays levels of kind GVG", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_play_registered_for_a_new_kind_is_made_by_the_same_call()
    {
        world.LoadPlayer(level: 4);
        var solo = new SoloGamePlay();
        GamePlayFactory.Instance.RegisterGamePlay(LevelType.ClimbTower, () => solo);

        var play = GamePlayFactory.Instance.CreateGamePlay(LevelType.ClimbTower, world.Row(4), null);

        Assert.Same(solo, play);
        Assert.Same(solo, world.GamePlay);
        // SoloGamePlay does not set its kind, so the value must have been given to it while it was
        // being created.
        Assert.Equal(LevelType.ClimbTower, solo.LevelType);
        Assert.Single(solo.Players!);
    }

    [Fact]
    public void The_tutorial_level_has_no_start_page_and_is_started_by_its_caller()
    {
        world.LoadPlayer(level: 1, guideFinished: false);

        var play = GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, world.Row(1), null)!;

        // Creating the game play requests nothing; the caller has to start the loading itself.
        Assert.Empty(world.Content.Requests);
        play.LoadNewRoundAssets();
        // Expects one request with one picture in it, the first of the row's first-play list.
        Assert.Equal(world.Row(1).FirstPicIDArr![0], Assert.Single(Assert.Single(world.Content.Requests)).AssetID);
    }

    /// <summary>
    /// Spoils one field and leaves the rest valid, so that the error can only be about that field.
    /// </summary>
    private static LevelDesc Break(LevelDesc row, string fault)
    {
        switch (fault)
        {
            case "missing": return default;
            case "one racer": row.Players = 1; break;
            case "no rounds": row.Turns = 0; break;
            // A list holding just an empty string has length 1 but must still count as empty.
            case "empty first-play list": row.FirstPicIDArr = [""]; break;
            case "no difficulties": row.Difficulty = null; break;
            // An empty array here and null for the difficulties, so both forms of "nothing there"
            // are tried.
            case "no win rates": row.CustomsClearanceRate = []; break;
        }
        return row;
    }

    /// <summary>
    /// A race with the player alone, enough for the factory to create and set up.
    /// </summary>
    private sealed class SoloGamePlay : GamePlayBase
    {
        public override void InitPlayers()
        {
            // Players has to exist by the time this runs, as the list is only added to here.
            SelfPlayer = new Player();
            Players!.Add(SelfPlayer);
        }

        /// <summary>
        /// Needs InitPlayers to have run, since that is where SelfPlayer is set.
        /// </summary>
        public override void InitRoundBattlePlayers() => CurrentRoundBattlePlayers.Add(SelfPlayer!);

        /// <summary>
        /// Left empty because a single racer has no rank to change.
        /// </summary>
        public override void UpdatePlayRank()
        {
        }
    }
}
