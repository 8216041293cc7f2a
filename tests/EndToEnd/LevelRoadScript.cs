using System.Globalization;
using System.Text;

namespace Twinsight.EndToEnd;

/// <summary>Script lines for a player's road through the levels: levels won from the menu's Play, popups closed on the way.</summary>
/// <remarks>Times count from the end of the wait above each line. A level of three racers or more has two rounds of one
/// picture of five differences; between them the knock-out page shows, and the second picture comes after it.</remarks>
internal sealed class LevelRoadScript
{
    private readonly StringBuilder lines = new();
    private readonly string? shots;
    private int level;

    /// <param name="shots">A folder for a screenshot at each step of the road (a windowed run); none without it.</param>
    public LevelRoadScript(string? shots = null) => this.shots = shots;

    public LevelRoadScript Line(string json)
    {
        lines.AppendLine(json);
        return this;
    }

    public LevelRoadScript Wait(string page, int timeout) =>
        Line($$"""{"wait":"{{page}}","timeout":{{timeout}}}""");

    public LevelRoadScript Click(double t, string path, bool optional = false) =>
        Line($$"""{"t":{{Seconds(t)}},"click":"{{path}}"{{(optional ? ",\"optional\":true" : "")}}}""");

    public LevelRoadScript Quit(double t) => Line($$"""{"t":{{Seconds(t)}},"quit":true}""");

    /// <summary>A screenshot named <paramref name="name"/> in the shots folder; nothing when the road takes none.</summary>
    public LevelRoadScript Shot(double t, string name) =>
        shots is null ? this : Line($$"""{"t":{{Seconds(t)}},"shot":"{{Path.Combine(shots, name).Replace("\\", "/", StringComparison.Ordinal)}}"}""");

    /// <summary>Levels <paramref name="from"/> to <paramref name="to"/> won from the menu, each claimed and back on the menu.</summary>
    public LevelRoadScript WinLevels(int from, int to)
    {
        for (var l = from; l <= to; l++) PlayFromMenu(l).ClaimAndBack();
        return this;
    }

    /// <summary>Closes whatever the menu's popup queue puts up after the day's sign-in (piggy bank, unlock notices, hints): each
    /// shares "Canvas/CloseBtn", the unlock notice has "NextBtn", the tower reminder its own close. Every tap is optional,
    /// as the queue differs by level.</summary>
    public LevelRoadScript ClosePopups(double from)
    {
        for (var k = 0; k < 5; k++)
        {
            Click(from + 2 * k, "Canvas/CloseBtn", optional: true);
            Click(from + 2 * k + 1, "UnlockModule/NextBtn", optional: true);
            Click(from + 2 * k + 1.5, "ActivityHintView/Canvas/Middle/CloseBtn", optional: true);
        }
        return this;
    }

    /// <summary>From the menu (after its wait): popups closed, Play, the start page's Play, the rounds won by finds.</summary>
    public LevelRoadScript PlayFromMenu(int level) => ClosePopups(3).Click(14, "Bottom/Background/PlayBtn").PlayFromStartPage(level);

    /// <summary>From the level's start page on: its Play and every round won, up to the level end page.</summary>
    public LevelRoadScript PlayFromStartPage(int level)
    {
        this.level = level;
        Wait("LevelStartView", 30).Shot(1, $"level{level}-start.png").Click(1.5, "BtnPlay").Wait("LevelView", 60).Finds(3).Shot(5.5, $"level{level}-finds.png");
        if (level >= FirstTwoRoundLevel) Wait("LevelMiddleView", 60).Shot(1, $"level{level}-knock-out.png").Finds(8);
        return Wait("LevelEndView", 120);
    }

    /// <summary>From the menu (after its wait): a level lost. Its start page's Play, <paramref name="misses"/> taps beside every
    /// difference, no find; the give-up tap at the play-on offer, which comes at an opponent's pace, so it is tried every
    /// 20 s; the failure page's Next back to the menu.</summary>
    public LevelRoadScript LoseFromMenu(int level, int misses)
    {
        this.level = level;
        ClosePopups(3).Click(14, "Bottom/Background/PlayBtn")
            .Wait("LevelStartView", 30).Click(1.5, "BtnPlay").Wait("LevelView", 60);
        for (var i = 0; i < misses; i++) Line($$"""{"t":{{Seconds(3 + i)}},"miss":true}""");
        Shot(3 + misses - 0.6, $"level{level}-miss.png");
        for (var t = 20; t <= 120; t += 20) Click(t, "Bg/QuitBtn", optional: true);
        return Wait("LevelEndView", 150).Shot(3, $"level{level}-lost.png").Click(6, "FailPanel/AcrBom/BtnNext").Wait("MainView", 60);
    }

    /// <summary>From the shop page (after its wait): the free-life video watched to the end of its count and closed.</summary>
    public LevelRoadScript WatchFreeLifeVideo() =>
        Click(2, "AdPhysicalItem/BuyImg").Shot(4, "free-life-video.png").Click(9.5, "RewardedAdPage/CloseBtn").Shot(11, "shop-after-video.png");

    /// <summary>From the shop page: the first life pack bought with coins on the confirmation page (no wait after it: the
    /// next line's time counts on from the confirmation page's wait).</summary>
    public LevelRoadScript BuyOneLife(double at) =>
        Click(at, "PhysicalPart/Content/NormalPhysicalItem").Wait("ShopConfirmView", 10).Shot(0.4, "shop-confirm.png")
            .Click(0.5, "ShopConfirmView/Canvas/Middle/BuyBtn").Shot(2.5, "shop-bought.png");

    /// <summary>From the menu, once its popups are over: the tower's board, a roll, the tower level won with finds, its claim,
    /// the board with the climb walked, the leaderboard, and the board closed back to the menu.</summary>
    public LevelRoadScript TowerClimb(double at)
    {
        Shot(at - 1, "menu.png").Click(at, "Front/SpecialActivityBtn")
            .Wait("TowerActivityView", 20).Shot(4, "board.png")
            .Click(5, "TowerActivityView/RollButton")
            .Wait("ActivityGameView", 40).Shot(3, "tower-level.png");
        // A step holds one to a few pictures; finds past the last difference are skipped.
        for (var i = 0; i < 45; i++) Line($$"""{"t":{{Seconds(4 + i * 1.2)}},"find":true}""");
        return Wait("TowerActicityGameEndView", 60).Shot(3, "tower-end.png")
            .Click(5, "TowerActicityGameEndView/AcrBom/Chest/LevelReward/ClaimArea/Claim")
            .Wait("TowerActivityView", 30).Shot(6, "board-after.png")
            .Click(7, "TowerActivityView/RankButton")
            .Wait("TowerActivityRankView", 20).Shot(3, "leaderboard.png")
            .Click(4, "TowerActivityRankView/CloseBtn")
            .Click(6, "TowerActivityView/CloseButton")
            .Wait("MainView", 20).Shot(3, "menu-back.png");
    }

    /// <summary>From the menu: this week's ranking, last week's results from its top, both closed; the menu shot after.</summary>
    public LevelRoadScript WeeklyPages(double at) =>
        Click(at, "Front/WeeklyBtn")
            .Wait("WeeklyTournamentView", 20).Shot(3, "weekly.png")
            .Click(4, "WeeklyTournamentView/Middle/TopTitle/Topone")
            .Wait("WeeklyLastView", 20).Shot(3, "last-week.png")
            .Click(4, "WeeklyLastView/Canvas/CloseBtn")
            .Click(5, "WeeklyTournamentView/CloseBtn")
            .Shot(7, "menu-end.png");

    /// <summary>On the level end page: the card (a level that names a piece deals one), its reward, the rating page closed
    /// when a rating is due, the claim (the bonus claim from the first free-life grade on), and back, where a level that
    /// raised the grade has the menu's queue show the grade-up page, whose claim pays its coins.</summary>
    /// <summary>The level end's claims and back to the menu. After a level that raises the grade the menu's queue puts
    /// the grade-up page up: <paramref name="gradeUp"/> waits for it and collects, where others only tap it if it came.</summary>
    public LevelRoadScript ClaimAndBack(bool gradeUp = false)
    {
        BackToMenu();
        return gradeUp
            ? Wait("LevelUpView", 30).Click(1, "LevelUpView/Canvas/Middle/CollectBtn")
            : Click(6, "LevelUpView/Canvas/Middle/CollectBtn", optional: true);
    }

    private LevelRoadScript BackToMenu() =>
        Shot(9.5, $"level{level}-end.png")
            .Click(10, "CardParent/ChestCardItem", optional: true)
            .Click(16, "Mask/Frame/Reward", optional: true)
            .Click(16.5, "CommentView/Canvas/CloseBtn", optional: true)
            .Click(17, "LevelReward/ClaimArea/Claim", optional: true)
            .Click(17.5, "LevelReward/ClaimArea/BonusClaim", optional: true)
            .Click(17.8, "CommentView/Canvas/CloseBtn", optional: true)
            .Shot(17.9, $"level{level}-claimed.png")
            .Click(18, "Victory/BtnNext", optional: true)
            .Wait("MainView", 60);

    public override string ToString() => lines.ToString();

    /// <summary>The first level with three racers, so two rounds.</summary>
    public const int FirstTwoRoundLevel = 4;

    private LevelRoadScript Finds(double from)
    {
        for (var i = 0; i < DifferencesPerPicture; i++) Line($$"""{"t":{{Seconds(from + i)}},"find":true}""");
        return this;
    }

    private const int DifferencesPerPicture = 5;

    private static string Seconds(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
}
