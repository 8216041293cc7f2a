/*
 * Turns remote config texts into typed game settings and keeps the opponents' time coefficient.
 * The plain properties read the config at each access, and the integer and float getters use
 * RemoteDefaults when the remote text does not parse. StartShowLevel, RepeatingLevel and
 * IsOpenContinuousWinFail instead keep their value in fields, so a later config change does not
 * reach them once cached. The time coefficient lives in the player's record, and
 * ChangeAITimeCoefficient moves it after a result by rates from the config.
 */
using System.Globalization;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    /// <summary>
    /// Zero means not read yet; CachedLevel fills this field and the next through a reference.
    /// </summary>
    private int _startShowLevel;
    private int _repeatingLevel;
    /// <summary>
    /// Starts at -1 because 0 is a real value here, meaning off.
    /// </summary>
    private int _isOpenContinuousWinFail = -1;

    /// <summary>
    /// A remote text such as "2.5" is no integer and gives way to the built-in value. That one is
    /// parsed without a guard, so a key read here needs an integer in RemoteDefaults or the call
    /// throws.
    /// </summary>
    public int GetIntRemoteConfigValue(string key)
    {
        var ok = int.TryParse(FirebaseUtility.GetRemoteStringValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v);
        return ok ? v : int.Parse(RemoteDefaults.Value(key), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on devices that use a decimal comma; "1,5" does not
    /// parse and leads to the built-in value.
    /// </summary>
    public float GetFloatRemoteConfigValue(string key)
    {
        var ok = float.TryParse(FirebaseUtility.GetRemoteStringValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v);
        return ok ? v : float.Parse(RemoteDefaults.Value(key), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Passes the utility's answer through, without the RemoteDefaults step of the number getters.
    /// </summary>
    public bool GetBoolRemoteConfigValue(string key) => FirebaseUtility.GetRemoteBooleanValue(key);

    public string GetStringRemoteConfigValue(string key) => FirebaseUtility.GetRemoteStringValue(key);

    /// <summary>
    /// The same key as IsOpenContinuousWinFail, but as the full number, read anew each time and
    /// with the built-in value as fallback.
    /// </summary>
    public int IsOpenContinuousWinFailRaw => GetIntRemoteConfigValue("open_continuous_win_fail");
    public int RandomMode => GetIntRemoteConfigValue("get_assetsdata_random_mode");
    public float MaxScale => GetFloatRemoteConfigValue("img_scale_max");
    public float AIPassTimeOffset => GetFloatRemoteConfigValue("ai_out_time_offset");
    public int OpenFDJLevel => GetIntRemoteConfigValue("open_fdj_level");
    public int ExpendCoinNodeRepeating => GetIntRemoteConfigValue("ExpendCoinNodeRepeating");
    public int MaxExpendCoinNode => GetIntRemoteConfigValue("MaxExpendCoinNode");
    public float OnHintAddTime => GetFloatRemoteConfigValue("OnClickHintAddTime");
    public float OnOpenFdjAddTime => GetFloatRemoteConfigValue("OnOpenFdjAddTime");
    public int NormalAIProportion => GetIntRemoteConfigValue("NormalAIProportion");
    public int FollowAIProportion => GetIntRemoteConfigValue("FollowAIProportion");
    public int SmallDistanceAIProportion => GetIntRemoteConfigValue("SmallDistanceAIProportion");
    public float MatchedTimeStart => GetFloatRemoteConfigValue("matched_time_start");
    public float MatchedTimeEnd => GetFloatRemoteConfigValue("matched_time_end");
    public float MatchedTimeStep => GetFloatRemoteConfigValue("matched_time_step");
    /// <summary>
    /// CoinMax and CoinMin ask the utility directly, so the parsing and fallback of
    /// GetIntRemoteConfigValue do not apply to them.
    /// </summary>
    public int CoinMax => FirebaseUtility.GetRemoteIntValue("coin_max");
    public int CoinMin => FirebaseUtility.GetRemoteIntValue("coin_min");
    public float CoinCoefficientMin => GetFloatRemoteConfigValue("coin_coefficient_min");
    public float NotFirstWinExpRate => GetFloatRemoteConfigValue("not_first_win_exp_rate");
    public int DontShowBannerLevel => GetIntRemoteConfigValue("dont_show_banner_level");
    public bool IsLastDiffPreceiveOn => GetBoolRemoteConfigValue("last_diff_perceive");
    public int LastDiffBlinkCount => GetIntRemoteConfigValue("last_diff_blink_count");
    public float T_Win => GetFloatRemoteConfigValue("t_win");
    public float T_Lose => GetFloatRemoteConfigValue("t_lose");
    public float T_Weight => GetFloatRemoteConfigValue("t_weight");
    public int WarningTimes => GetIntRemoteConfigValue("warning_times");
    public bool IsLastDiffAudioOn => GetBoolRemoteConfigValue("isplay_heart_audioclip");
    public float RandomCollectRate => GetFloatRemoteConfigValue("random_collect_rate");
    public string URL_Assets => GetStringRemoteConfigValue("url_assets");
    public string URL_Thumbnail => GetStringRemoteConfigValue("url_thumbnail");
    public string URL_A_Asset => GetStringRemoteConfigValue("url_a_asset");
    public string URL_I_Asset => GetStringRemoteConfigValue("url_i_asset");
    public string EnergyGrade => GetStringRemoteConfigValue("energy_grade");
    public bool IsAdDoubleAdd2PigBank => GetBoolRemoteConfigValue("pigbank_le_ads");
    public bool IsGradeUpAdd2PigBank => GetBoolRemoteConfigValue("pigbank_grade_up");
    public bool IsCheckInAdd2PigBank => GetBoolRemoteConfigValue("pigbank_checkin");
    public string Map_Assets_URL => GetStringRemoteConfigValue("map_assets_url");
    public int HintCoinIncre => GetIntRemoteConfigValue("hint_coin_incr");
    public int CoinVipBonus => GetIntRemoteConfigValue("coin_vip_bonus");
    public int ClaimBonus => CoinVipBonus;
    public string EmailTitle => GetStringRemoteConfigValue("email_title");
    /// <summary>
    /// A text that does not parse gives 0 here, not the built-in value.
    /// </summary>
    public float GameTimeOutScale => float.TryParse(GetStringRemoteConfigValue("GameTimeOutScale"), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>First level of the rating prompt; a text that does not parse settles at 10 for the run.</summary>
    public int StartShowLevel => CachedLevel(ref _startShowLevel, "comment_start_show_level", 10);

    /// <summary>
    /// Settles at 5 when the text does not parse.
    /// </summary>
    public int RepeatingLevel => CachedLevel(ref _repeatingLevel, "comment_repeating_level", 5);

    public bool IsOpenContinuousWinFail
    {
        get
        {
            // A positive number means on, so 1 and 2 are equal. A negative number means off, but
            // it looks like the unread state and is read again next time.
            if (_isOpenContinuousWinFail >= 0) return _isOpenContinuousWinFail > 0;
            // A text that does not parse is stored as 0, so the feature stays off without further
            // reads.
            _isOpenContinuousWinFail = int.TryParse(GetStringRemoteConfigValue("open_continuous_win_fail"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            return _isOpenContinuousWinFail > 0;
        }
    }

    public int RateGapDays => 7;

    /// <summary>
    /// Parsed again at each access, so keep the result when several of its values are needed.
    /// </summary>
    public MainLevelSetConfig MainLevelSet => MainLevelSetConfig.Parse(GetStringRemoteConfigValue("main_level_set"));

    /// <summary>The opponents' time coefficient; an unset 0 becomes 0.5, stored and uploaded once.</summary>
    public float AITimeCoefficient
    {
        get
        {
            if (_userData is null) return 0.5f;
            // Goes through the setter so that the default is also saved; the line below then finds
            // a value other than 0.
            if (_userData.AITimeCoefficient == 0) AITimeCoefficient = 0.5f;
            return _userData.AITimeCoefficient;
        }
        // Saves at each assignment. Zero stands for unset, so a stored 0 is read back as 0.5.
        set
        {
            if (_userData is null) return;
            _userData.AITimeCoefficient = value;
            SaveKeys((UserDataKey.AITimeCoefficient, value));
        }
    }

    /// <summary>
    /// A win moves the coefficient towards 1 and a loss towards 0, by a share of the remaining
    /// distance. With both rates at 0.1, 0.5 becomes 0.55 after a win and 0.45 after a loss. Rates
    /// from 0 to 1 keep a value in that range inside it. Without a record the result is dropped by
    /// the setter.
    /// </summary>
    public void ChangeAITimeCoefficient(bool isWin)
    {
        var c = AITimeCoefficient;
        AITimeCoefficient = isWin ? c * (1 - T_Win) + T_Win : c * (1 - T_Lose);
    }

    /// <summary>
    /// Writes straight into the caller's field. A positive number or the fallback is kept from then
    /// on, while a parsed 0 or negative number is returned but read again at the next call.
    /// </summary>
    private int CachedLevel(ref int cache, string key, int fallback)
    {
        if (cache > 0) return cache;
        if (int.TryParse(GetStringRemoteConfigValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return cache = v;
        return cache = fallback;
    }
}
