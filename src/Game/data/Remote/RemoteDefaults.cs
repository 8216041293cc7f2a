/*
 * Supplies the built-in remote-configuration values and hands them to FirebaseUtility. Install
 * passes the whole Table there, and Value installs first and then reads one key back as text, so a
 * caller need not wait for the SDK's start. The three settable properties feed the mail and
 * address entries, so a deployment must set them before the table is read. Records derived from
 * RemoteJsonConfig, such as rate_json_config, are not listed here: they add their own JSON through
 * the OnSetDefaultDic event.
 */
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Remote;

/// <summary>The built-in value of every remote-configuration key, in the order the default table is filled.</summary>
public static class RemoteDefaults
{
    /// <summary>Address of the content server (a deployment setting; the embedded backend answers on loopback).</summary>
    public static string ContentHost { get; set; } = "http://127.0.0.1:5080/content";

    /// <summary>Address of the map content server (a deployment setting).</summary>
    public static string MapContentHost { get; set; } = "http://127.0.0.1:5080/maps";

    /// <summary>The support mail addresses, separated by ";" (a deployment setting).</summary>
    public static string SupportMail { get; set; } = "support@twinsight.invalid";

    /// <summary>
    /// Each StepMap key is a step range, parsed by TowerActivityStepsSetting.FromFireBaseString, so
    /// every range must stay two integers joined by "-". Step 30 falls in "21-50": 2 pictures,
    /// difficulty 4 to 8, 5 to 8 differences, 3 coins. Step 1001 is in no range and gets the one
    /// with the largest MaxStep, "51-1000", with 4 coins.
    /// </summary>
    public const string TowerStepsDefault =
        "{\"WatchADDoubleReward\":true,\"StepMap\":{\"2-20\":{\"pics\":\"1-1\",\"difficults\":\"2-4\",\"diffs\":\"5-7\",\"coins\":2},\"21-50\":{\"pics\":\"2-2\",\"difficults\":\"4-8\",\"diffs\":\"5-8\",\"coins\":3},\"51-1000\":{\"pics\":\"3-3\",\"difficults\":\"5-10\",\"diffs\":\"5-10\",\"coins\":4}}}";

    /// <summary>Fills the remote-configuration default table with these values, once; the SDK's start asks for it.</summary>
    public static void Install() => FirebaseUtility.InitRemoteConfig(Table());

    /// <summary>A key's built-in value in its text form, filling the default table first when nothing has yet.</summary>
    public static string Value(string key)
    {
        // Runs on each read, so it counts on InitRemoteConfig filling the table just once.
        Install();
        return FirebaseUtility.GetDefaultValue(key);
    }

    /// <summary>
    /// An iterator: nothing here runs until the caller enumerates it, and ContentHost,
    /// MapContentHost and SupportMail are read at that moment. A host changed later does not alter
    /// entries already taken.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, object>> Table()
    {
        yield return new("config_v4", "");
        yield return new("weekly_rank_count", "50000");
        yield return new("max_physical", "5");
        yield return new("recovery_need_time", "3600");
        yield return new("open_continuous_win_fail", "0");
        yield return new("recovery_physical_need_coin", "12");
        yield return new("email_username", "");
        yield return new("email_to", SupportMail);
        yield return new("email_title", "KX_Comment");
        yield return new("single_buy_fd_price", "2");
        yield return new("all_image_fd_active_price", "0.5");
        yield return new("comment_start_show_level", "10");
        yield return new("comment_repeating_level", "5");
        yield return new("rate_gap_days", "7");
        yield return new("get_assetsdata_random_mode", "0");
        yield return new("img_scale_max", "2.0");
        yield return new("ai_out_time_offset", "1.25");
        yield return new("open_fdj_level", "4");
        yield return new("ExpendCoinNodeRepeating", "5");
        yield return new("MaxExpendCoinNode", "100");
        yield return new("OnClickHintAddTime", "0.1");
        yield return new("OnOpenFdjAddTime", "0.05");
        yield return new("NormalAIProportion", "20");
        yield return new("FollowAIProportion", "10");
        yield return new("SmallDistanceAIProportion", "70");
        yield return new("matched_time_start", "0.25");
        yield return new("matched_time_end", "1.0");
        yield return new("matched_time_step", "0.5");
        // From here on numbers and flags are boxed as int, float or bool beside the texts; Value
        // still returns a string for each of them.
        yield return new("coin_max", 500);
        yield return new("coin_min", 50);
        yield return new("coin_coefficient_min", 1.0f);
        yield return new("fdjpricebypiccount", "2,3,4,6,7,8,10,12,14");
        yield return new("not_first_win_exp_rate", 0.5f);
        yield return new("dont_show_banner_level", 5);
        yield return new("last_diff_perceive", false);
        yield return new("last_diff_blink_count", 1);
        yield return new("t_win", 0f);
        yield return new("t_lose", 0f);
        yield return new("t_weight", 1);
        yield return new("warning_times", 2);
        yield return new("isplay_heart_audioclip", true);
        yield return new("random_collect_rate", 0.2f);
        // "%2F" is an escaped slash, which keeps the folder and file name in one URL segment after
        // the host. {0} and {1} in the entries below are literal text here, left for string
        // formatting by the reader of the key.
        yield return new("url_assets", ContentHost + "/kxpics%2FLevelData.json?alt=media");
        yield return new("url_thumbnail", ContentHost + "/PicAssets%2Fthumbnail%2F{0}%2Fbase.0.1.thumbnail.jpg?alt=media");
        yield return new("url_a_asset", ContentHost + "/PicAssets%2FAndroid%2F{0}?generation={1}&alt=media");
        yield return new("url_i_asset", ContentHost + "/PicAssets%2FiOS%2F{0}?generation={1}&alt=media");
        yield return new("energy_grade", "2,5,10,15,25");
        yield return new("pigbank_le_ads", false);
        yield return new("pigbank_grade_up", true);
        yield return new("pigbank_checkin", false);
        // The JSON names equal the property names of TowerActivityFireBaseSetting; rename both
        // together.
        yield return new("activity_tower_setting", "{\"ResetDiceCount\":3,\"WatchADForDiceOneDay\":3,\"DiceCountByAD\":1}");
        yield return new("activity_tower_steps_setting", TowerStepsDefault);
        yield return new("activity_tower_start_level", 9);
        yield return new("activity_tower_coin_logic", 0);
        yield return new("map_assets_url", MapContentHost + "/MapAssets%2F{0}%2F{1}?alt=media");
        yield return new("hint_coin_incr", 5);
        // MainLevelSetConfig.Parse turns this into CoinType Default, the same result it gives for
        // unreadable JSON.
        yield return new("main_level_set", "{\"CoinType\":0}");
        yield return new("coin_vip_bonus", 0);
    }
}
