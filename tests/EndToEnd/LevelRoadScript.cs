using System.Globalization;
using System.Text;

namespace Twinsight.EndToEnd;

/// <summary>Script lines for a player's road through the levels: levels won from the menu's Play, popups closed on the way.</summary>
/// <remarks>Times count from the end of the wait above each line. A level of three racers or more has two rounds of one
/// picture of five differences; between them the knock-out page shows, and the second picture comes after it.</remarks>
internal sealed class LevelRoadScript
{
    private readonly StringBuilder lines = new();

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
        Wait("LevelStartView", 30).Click(1.5, "BtnPlay").Wait("LevelView", 60).Finds(3);
        if (level >= FirstTwoRoundLevel) Wait("LevelMiddleView", 60).Finds(8);
        return Wait("LevelEndView", 120);
    }

    /// <summary>On the level end page: the card (a level that names a piece deals one), its reward, the rating page closed
    /// when a rating is due, the claim (the bonus claim from the first free-life grade on), and back.</summary>
    public LevelRoadScript ClaimAndBack() =>
        Click(10, "CardParent/ChestCardItem", optional: true)
            .Click(16, "Mask/Frame/Reward", optional: true)
            .Click(16.5, "CommentView/Canvas/CloseBtn", optional: true)
            .Click(17, "LevelReward/ClaimArea/Claim", optional: true)
            .Click(17.5, "LevelReward/ClaimArea/BonusClaim", optional: true)
            .Click(17.8, "CommentView/Canvas/CloseBtn", optional: true)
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
