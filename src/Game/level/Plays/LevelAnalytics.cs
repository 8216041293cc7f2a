/*
 * Turns level-play events into a name plus a positional argument list and passes them to
 * AnalyticsEvents.Send. Each public method sends its own name through nameof, so renaming a method
 * also renames the event the catalogue receives. Arguments travel without their parameter names,
 * so their order is part of the contract. The class keeps no state; only LevelExit reads some,
 * from GamePlayFactory.
 */
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Level.Plays;

/// <summary>The analytics calls of level play, handed by name and arguments through the analytics door.</summary>
/// <remarks>The names are those of the game's analytics catalogue ("LevelStart", "LevelExit", "PictureExit", ...); the
/// catalogue turns them into events. A level's end also names the level row being played, last.</remarks>
public static class LevelAnalytics
{
    /// <summary>
    /// GamePlayFactory calls this after InitGamePlay. A main level 12 arrives as "main_12", 12,
    /// "MainLevel"; a tower step with PlayerSteps 5 and AddSteps 2 arrives as "tower_7", 7,
    /// "tower".
    /// </summary>
    public static void LevelStart(string levelName, int level, int coin, string itemCategory) =>
        Send(nameof(LevelStart), levelName, level, coin, itemCategory);

    /// <summary>
    /// The ninth value is read from CurrentGamePlay at the moment of the call, so call this before
    /// ClearCurrentGamePlay; with no current game play it is 0.
    /// </summary>
    public static void LevelExit(LevelType levelType, int levelID, ExitType exitType, int hintCount, int diffFailure, long duration, float oldTimeCoefficent, float newTimeCoefficent) =>
        Send(nameof(LevelExit), levelType, levelID, exitType, hintCount, diffFailure, duration, oldTimeCoefficent, newTimeCoefficent,
            GamePlayFactory.Instance.CurrentGamePlay?.LevelData.Level ?? 0);

    public static void LevelEnd(string levelName, int level, ExitType exitType, int diffFailure, long duration, float oldTimeCoefficent, float newTimeCoefficent, string itemCategory) =>
        Send(nameof(LevelEnd), levelName, level, exitType, diffFailure, duration, oldTimeCoefficent, newTimeCoefficent, itemCategory);

    public static void LevelComplete(int level) => Send(nameof(LevelComplete), level);

    /// <summary>
    /// Here diffFailure comes before hintCount, the reverse of LevelExit. Both are ints, so swapped
    /// arguments still compile.
    /// </summary>
    public static void PictureExit(LevelType levelType, int levelID, string? pictureID, ExitType exitType, int diffFailure, int hintCount, long durationMs, int coin) =>
        Send(nameof(PictureExit), levelType, levelID, pictureID, exitType, diffFailure, hintCount, durationMs, coin);

    /// <summary>
    /// Sixteen positional values, many neighbours sharing a type, so the compiler won't catch a
    /// swap; keep the signature and the Send list in the same order.
    /// </summary>
    public static void ReportRoundDetailData(int level, LevelType levelType, int playerCount, int roundCount, int curRound, int curRoundPlayerCount,
        int curPlayerSortIndex, float curRoundGameTime, float curRoundAIPreGameTime, float curRoundAIGameTime, int hintCount, bool isPlayerWin,
        int levelPicNum, int picDiffNum, int picIndex, int remainDiffCount) =>
        Send(nameof(ReportRoundDetailData), level, levelType, playerCount, roundCount, curRound, curRoundPlayerCount, curPlayerSortIndex,
            curRoundGameTime, curRoundAIPreGameTime, curRoundAIGameTime, hintCount, isPlayerWin, levelPicNum, picDiffNum, picIndex, remainDiffCount);

    public static void ReportContinueWithFailedValue(string value) => Send(nameof(ReportContinueWithFailedValue), value);

    public static void OpponentLastDiff(int level) => Send(nameof(OpponentLastDiff), level);

    public static void SendBubbleExpression(int id) => Send(nameof(SendBubbleExpression), id);

    public static void GameExit() => Send(nameof(GameExit));

    public static void BuyFdjBeforeGame(int level, int price, int coin) => Send(nameof(BuyFdjBeforeGame), level, price, coin);

    public static void ReportUserRecord() => Send(nameof(ReportUserRecord));

    public static void PictureDiffSuccess(LevelType levelType, int levelID, string? pictureID, long durationMs, int diffID) =>
        Send(nameof(PictureDiffSuccess), levelType, levelID, pictureID, durationMs, diffID);

    /// <summary>
    /// A miss has no difference id, so the x and y position is sent where PictureDiffSuccess sends
    /// diffID.
    /// </summary>
    public static void PictureDiffFail(LevelType levelType, int levelID, string? pictureID, long durationMs, float x, float y) =>
        Send(nameof(PictureDiffFail), levelType, levelID, pictureID, durationMs, x, y);

    public static void PictureNew(LevelType levelType, int levelID, string? pictureID, int coin) => Send(nameof(PictureNew), levelType, levelID, pictureID, coin);

    public static void ShowPageWarning(int level) => Send(nameof(ShowPageWarning), level);

    public static void PictureHint(LevelType levelType, int levelID, string? pictureID, int remainDiffs, long durationMs) =>
        Send(nameof(PictureHint), levelType, levelID, pictureID, remainDiffs, durationMs);

    /// <summary>
    /// Carries the same three values as BuyFdjBeforeGame; only the event name tells the two
    /// purchases apart.
    /// </summary>
    public static void BuyFdjInGame(int level, int price, int coin) => Send(nameof(BuyFdjInGame), level, price, coin);

    /// <summary>
    /// Values are boxed unconverted: enums stay enum values, a null pictureID keeps its place as
    /// null, and GameExit passes an empty array.
    /// </summary>
    private static void Send(string name, params object?[] args) => AnalyticsEvents.Send(name, args);
}
