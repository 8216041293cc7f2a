/*
 * Reports levels, rounds and single pictures as analytics events. Most methods write a log line
 * where they have one, stop if IsOpen is false, and then send a dictionary of values. Picture
 * events share a path: PictureKeys builds the common keys, the method adds its own, and Picture
 * sends the result. Whether the game is in a tower level, read from OnceGameData, decides both the
 * keys and the road taken. Wins, losses and other totals come from PlayerGlobalData as they stand
 * at the call, so the caller must have updated them first if this result is to be included.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Services.Catalogue;

public static partial class Analytics
{
    /// <summary>A level starts: "main_" + number and "MainLevel" for a normal level, "tower_" + tower level and "tower" for a tower level.</summary>
    public static void LevelStart(string levelName, int level, int coin, string item_category)
    {
        if (!IsOpen) return;
        // "item_id" and "level_name" carry the same text. The coins come from the caller here, not
        // from the player's record.
        Send("level_start", new Dictionary<string, object?>
        {
            ["item_category"] = item_category,
            ["item_id"] = levelName,
            ["level_name"] = levelName,
            ["coin"] = coin,
            ["level"] = level,
        });
    }

    /// <summary>A normal or tournament level ends. The level kind and the way out come as their names and numbers,
    /// since the level room's types sit above this one; <paramref name="playingLevel"/> is the number of the level
    /// row being played.</summary>
    public static void LevelExit(string levelType, int levelID, int exitType, string exitName, int hintCount, int diffFailure, long duration,
        float oldTimeCoefficent, float newTimeCoefficent, int playingLevel)
    {
        // Written before the gate, so a level's end shows in the log even when no event is sent.
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} level_exit {1} {2} {3} hints:{4} misses:{5} {6} ms", LOG_TAG, levelType, levelID, exitName, hintCount, diffFailure, duration));
        if (!IsOpen) return;
        var hub = PlayerGlobalData.Instance;
        // The player's own level and the row being played must both be 1, so replaying level 1
        // later does not count. This event comes on top of the normal "level_end" below, so such
        // an end sends two events.
        if (hub.Level == 1 && playingLevel == 1)
        {
            // "success" is reduced to 1 or 0 here: an exit type of 1 gives 1, any other gives 0.
            // The "level_end" event sends the exit type itself under the same key.
            Send("level_first_end", new Dictionary<string, object?>
            {
                ["item_category"] = "MainLevel",
                ["item_id"] = "main_1",
                ["level_name"] = "main_1",
                ["level"] = 1,
                ["success"] = exitType == 1 ? 1 : 0,
                ["result"] = exitName,
                ["duration"] = duration,
                ["old_ai_time_coefficent"] = oldTimeCoefficent,
                ["new_ai_time_coefficent"] = newTimeCoefficent,
                ["win"] = hub.WinCount,
                ["lose"] = hub.LostCount,
                ["win_rate"] = WinRate(),
            });
        }
        // Level ids of normal levels start above 10000, and the reports use the plain number:
        // 10005 becomes 5 and "main_5".
        var number = levelID - 10000;
        LevelEnd("main_" + Num(number), number, exitType, exitName, diffFailure, duration, oldTimeCoefficent, newTimeCoefficent, "MainLevel");
    }

    /// <summary>
    /// Takes the name, number and category ready-made, so a level whose id does not follow the
    /// 10000 rule can be reported here directly. LevelExit ends in this method for normal levels.
    /// </summary>
    public static void LevelEnd(string levelName, int level, int exitType, string exitName, int diffFailure, long duration,
        float oldTimeCoefficent, float newTimeCoefficent, string item_category)
    {
        if (!IsOpen) return;
        var hub = PlayerGlobalData.Instance;
        // Refreshes the Play user property with the win count ahead of the event, so the event is
        // sent with the property up to date.
        VeltSDK.SetUserProperty(PropertyName(EUserProperty.Play), Num(hub.WinCount));
        Send("level_end", new Dictionary<string, object?>
        {
            ["item_category"] = item_category,
            ["item_id"] = levelName,
            ["level_name"] = levelName,
            ["level"] = level,
            ["diff_failure"] = diffFailure,
            ["success"] = exitType,
            ["result"] = exitName,
            ["duration"] = duration,
            ["old_ai_time_coefficent"] = oldTimeCoefficent,
            ["new_ai_time_coefficent"] = newTimeCoefficent,
            ["win"] = hub.WinCount,
            ["lose"] = hub.LostCount,
            ["win_rate"] = WinRate(),
        });
    }

    public static void LevelComplete(int level)
    {
        // The level is part of the event name, so without the limit each further level would add
        // another name. Level 20 still sends "level_end_success_20"; level 21 sends nothing.
        if (!IsOpen || level > 20) return;
        Send("level_end_success_" + Num(level), new Dictionary<string, object?> { ["item_id"] = "main_" + Num(level) });
    }

    /// <summary>
    /// Sends a general event for any count and, from 1 to 10, a second one with the count in its
    /// name. A count of 3 sends "level_start_on_fail" and "level_start_on_fail_3"; 0 or 11 sends
    /// only the first.
    /// </summary>
    public static void LevelStartOnFail(int fail_count)
    {
        if (!IsOpen) return;
        Send("level_start_on_fail", new Dictionary<string, object?> { ["fail_count"] = fail_count });
        if (fail_count is >= 1 and <= 10)
            Send("level_start_on_fail_" + Num(fail_count), new Dictionary<string, object?> { ["fail_count"] = fail_count });
    }

    /// <summary>
    /// Reports one finished round with the level's shape, the player's place and the times. The
    /// caller supplies all the numbers; nothing is read from the player's record.
    /// </summary>
    public static void ReportRoundDetailData(int level, string levelType, int playerCount, int roundCount, int curRound, int curRoundPlayerCount,
        int curPlayerSortIndex, float curRoundGameTime, float curRoundAIPreGameTime, float curRoundAIGameTime, int hintCount, bool isPlayerWin,
        int levelPicNum, int picDiffNum, int remainDiffCount)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} round_detail_data level:{1} type:{2} round:{3}/{4} rank:{5} time:{6} hints:{7} left:{8} win:{9}",
            LOG_TAG, level, levelType, curRound, roundCount, curPlayerSortIndex, curRoundGameTime, hintCount, remainDiffCount, isPlayerWin));
        if (!IsOpen) return;
        // "success" is the text "True" or "False" here, unlike the numbers the level events send
        // under that key.
        Send("round_detail_data", new Dictionary<string, object?>
        {
            ["level"] = level,
            ["level_type"] = levelType,
            ["level_player_count"] = playerCount,
            ["level_round_num"] = roundCount,
            ["level_picture_num"] = levelPicNum,
            ["level_picture_diffpoint_num"] = picDiffNum,
            ["cur_round_index"] = curRound,
            ["cur_round_player_count"] = curRoundPlayerCount,
            ["cur_round_player_sort_index"] = curPlayerSortIndex,
            ["cur_round_game_time"] = curRoundGameTime,
            ["cur_round_ai_pre_game_time"] = curRoundAIPreGameTime,
            ["cur_round_ai_game_time"] = curRoundAIGameTime,
            ["hint_cnt"] = hintCount,
            ["remain_diff"] = remainDiffCount,
            ["success"] = isPlayerWin ? "True" : "False",
        });
    }

    /// <summary>
    /// From here to ShowPageWarning and SendBubbleExpression the events go through
    /// UploadPointEvent, which does the gating, so these methods check nothing.
    /// </summary>
    public static void ReportContinueWithFailedValue(string value) =>
        UploadPointEvent("continue_with_failed", new Dictionary<string, object?> { ["value"] = value });

    /// <summary>
    /// The count is read from the player's record at the call, so raise it before reporting.
    /// </summary>
    public static void ReportBeatTheOpponent() =>
        UploadPointEvent("beat_the_opponent", new Dictionary<string, object?> { ["beat_the_opponent"] = PlayerGlobalData.Instance.BeatTheOpponent });

    public static void OpponentLastDiff(int level) => UploadPointEvent("opponent_last_diff", new Dictionary<string, object?> { ["level"] = level });

    public static void ShowPageWarning(int level) => UploadPointEvent("show_page_warning", new Dictionary<string, object?> { ["level"] = level });

    public static void SendBubbleExpression(int id) => UploadPointEvent("send_bubble_expression", new Dictionary<string, object?> { ["id"] = id });

    /// <summary>
    /// A picture is shown for the first time in this form: common keys plus the coins at that
    /// moment. A null picture id is allowed and is sent as an empty text.
    /// </summary>
    public static void PictureNew(string levelType, int levelID, string? pictureID, int coin)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} picture_new {1} {2} {3} {4}", LOG_TAG, levelType, levelID, pictureID, coin));
        if (!IsOpen) return;
        var data = PictureKeys(levelType, levelID, pictureID, false);
        data["coin"] = coin;
        Picture("picture_new", data);
    }

    /// <summary>A picture is left; its outcome is counted in the record first (only while the gate is open).</summary>
    public static void PictureExit(string levelType, int levelID, string? pictureID, int exitType, int diffFailure, int hintCount, long duration, int coin)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} picture_exit {1} {2} {3} exit:{4} misses:{5} hints:{6} {7} ms", LOG_TAG, levelType, levelID, pictureID, exitType, diffFailure, hintCount, duration));
        // An exception while counting or sending is logged and goes no further, so leaving a
        // picture carries on even if its report fails. The log line above stands outside this
        // protection.
        try
        {
            if (!IsOpen) return;
            var hub = PlayerGlobalData.Instance;
            // Changes the player's record, and so must stay ahead of the "success" and "failure"
            // totals read below; those then include this picture. Only an exit type of 1 counts as
            // a success. Calling the method twice for one picture would count it twice.
            hub.RecordPictureCount(exitType == 1);
            var data = PictureKeys(levelType, levelID, pictureID, false);
            data["exit_type"] = exitType;
            data["diff_failure"] = diffFailure;
            data["hint_cnt"] = hintCount;
            data["duration"] = duration;
            data["coin"] = coin;
            data["success"] = hub.PictureSuccess;
            data["failure"] = hub.PictureFailure;
            Picture("picture_exit", data);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }

    /// <summary>
    /// Reports a hint together with the differences still left and the game time, both as the
    /// caller gives them.
    /// </summary>
    public static void PictureHint(string levelType, int levelID, string? pictureID, int remainDiff, long gameTime)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} picture_hint {1} {2} {3} left:{4}", LOG_TAG, levelType, levelID, pictureID, remainDiff));
        if (!IsOpen) return;
        var data = PictureKeys(levelType, levelID, pictureID, false);
        data["remain_diff"] = remainDiff;
        data["game_time"] = gameTime;
        Picture("picture_hint", data);
    }

    public static void PictureDiffSuccess(string levelType, int levelID, string? pictureID, long gameTime, int DiffID)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} picture_diff_success {1} {2} {3} diff:{4}", LOG_TAG, levelType, levelID, pictureID, DiffID));
        if (!IsOpen) return;
        var hub = PlayerGlobalData.Instance;
        // The last argument only moves "level" ahead of "level_name" in the tower form; the keys
        // and values stay the same, and a normal level ignores it.
        var data = PictureKeys(levelType, levelID, pictureID, true);
        data["diff_id"] = DiffID;
        data["game_time"] = gameTime;
        // Unlike PictureExit, this method does not count anything itself. The caller has to record
        // the found difference first if the totals are to include it.
        data["success"] = hub.DiffSuccess;
        data["failure"] = hub.DiffFailure;
        Picture("picture_diff_success", data);
    }

    /// <summary>
    /// The counterpart for a wrong tap, with the tap's position in place of a difference id. The
    /// totals are again only read, so the miss must be recorded before this call.
    /// </summary>
    public static void PictureDiffFail(string levelType, int levelID, string? pictureID, long gameTime, float missPosX, float missPosY)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} picture_diff_fail {1} {2} {3} at {4},{5}", LOG_TAG, levelType, levelID, pictureID, missPosX, missPosY));
        if (!IsOpen) return;
        var hub = PlayerGlobalData.Instance;
        var data = PictureKeys(levelType, levelID, pictureID, false);
        data["miss_posx"] = missPosX;
        data["miss_posy"] = missPosY;
        data["game_time"] = gameTime;
        data["success"] = hub.DiffSuccess;
        data["failure"] = hub.DiffFailure;
        Picture("picture_diff_fail", data);
    }

    public static void PictureLoadError(string assetID, string error) =>
        UploadPointEvent("picture_load_error", new Dictionary<string, object?> { ["asset_id"] = assetID, ["error"] = error });

    /// <summary>
    /// The two purchase reports differ only in their event name, which tells whether the purchase
    /// came during a level or before it.
    /// </summary>
    public static void BuyFdjInGame(int level, int price, int playerCoin) => BuyFdj("buy_fdj_in_game", level, price, playerCoin);

    public static void BuyFdjBeforeGame(int level, int price, int playerCoin) => BuyFdj("buy_fdj_before_game", level, price, playerCoin);

    /// <summary>
    /// Sends two events for one purchase under a single gate: the named one with level, price and
    /// coins, then "opened_fdj" without values. The second is the same for both kinds of purchase,
    /// so it counts them together.
    /// </summary>
    private static void BuyFdj(string name, int level, int price, int coin)
    {
        if (!IsOpen) return;
        Send(name, new Dictionary<string, object?> { ["level"] = level, ["price"] = price, ["coin"] = coin });
        Send("opened_fdj", null);
    }

    /// <summary>
    /// Read afresh at each use. PictureKeys and Picture both ask it for the same event, so the game
    /// type must not change between them, or the tower keys would go out by the main road.
    /// </summary>
    private static bool IsTower => OnceGameData.Instance.GameType == GameType.Activity;

    // The keys every picture event starts with; a tower level names the tower level and has no level id.
    private static Dictionary<string, object?> PictureKeys(string levelType, int levelID, string? pictureID, bool towerLevelFirst)
    {
        if (IsTower)
        {
            // The tower level comes from OnceGameData, so the levelID argument is not used in this
            // form.
            var tower = OnceGameData.Instance.Level;
            var towerData = new Dictionary<string, object?>();
            if (towerLevelFirst) towerData["level"] = tower;
            towerData["level_name"] = "tower_" + Num(tower);
            if (!towerLevelFirst) towerData["level"] = tower;
            towerData["level_type"] = levelType;
            // Sent empty and not left out, so both forms have the same set of keys.
            towerData["level_id"] = "";
            towerData["picture_id"] = pictureID ?? "";
            return towerData;
        }
        // The same conversion as in LevelExit: id 10007 gives 7 and "main_7", while "level_id"
        // keeps the full 10007.
        var number = levelID - 10000;
        return new Dictionary<string, object?>
        {
            ["level_name"] = "main_" + Num(number),
            ["level"] = number,
            ["level_type"] = levelType,
            ["level_id"] = levelID,
            ["picture_id"] = pictureID ?? "",
        };
    }

    // The tower form goes through the named-event road (gated once more); the main form straight to the SDK.
    private static void Picture(string name, Dictionary<string, object?> data)
    {
        // The callers have already checked IsOpen, which is why the main form can go straight to
        // Send. A new picture event must make that check before it calls this method.
        if (IsTower) UploadPointEvent(name, data);
        else Send(name, data);
    }
}
