/*
 * Keeps small per-device values in key-value storage, with no copy held in fields: each property
 * reads its key on every get and writes it on every set. Flags are stored as 1 or 0. LevelWin and
 * LevelFail maintain the streak through ContinusWinOrFail, while the remaining values are set
 * directly by callers. The key texts are the storage format, so changing one loses the value
 * already saved under it.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Data.Records;

/// <summary>The device-local settings keys of the player: streak, debug switches and rating-prompt state.</summary>
public sealed class LocalUserData
{
    /// <summary>
    /// Signed streak: positive counts wins in a row, negative counts losses in a row, and 0 means
    /// neither yet.
    /// </summary>
    public int ContinusWinOrFail
    {
        get => StorageTool.GetInt("ContinusWinOrFail");
        set => StorageTool.SetInt("ContinusWinOrFail", value);
    }

    public bool IsCheatModule
    {
        // A switch left on by a development run stays shut in a player's run, so it never mutes a player's analytics.
        get => DevelopmentSwitch.IsOn && StorageTool.GetInt("IS_CHEAT_MODULE") == 1;
        set
        {
            // Stored before the view is told, so the flag is already written when the view reacts.
            StorageTool.SetInt("IS_CHEAT_MODULE", value ? 1 : 0);
            GameDoors.Get<ICheatSwitchView>().SetCheatShow(value);
        }
    }

    public bool IsLevelCheatShowFrame
    {
        get => StorageTool.GetInt("IS_LEVEL_CHEAT_SHOW_FRAME") == 1;
        set => StorageTool.SetInt("IS_LEVEL_CHEAT_SHOW_FRAME", value ? 1 : 0);
    }

    public int LevelEndSkipADTimes
    {
        get => StorageTool.GetInt("LEVEL_END_SKIP_AD_TIMES");
        set => StorageTool.SetInt("LEVEL_END_SKIP_AD_TIMES", value);
    }

    public int LevelEndSkipADDate
    {
        get => StorageTool.GetInt("LEVEL_END_SKIP_AD_DATE");
        set => StorageTool.SetInt("LEVEL_END_SKIP_AD_DATE", value);
    }

    /// <summary>When the rating prompt was last shown; the current local time when never.</summary>
    public DateTime LastPopRateTime
    {
        get
        {
            // Text that does not parse also yields the current time, so the prompt then counts as
            // just shown. Reading and writing both use the invariant culture, which keeps the text
            // readable after a change of device language.
            var text = StorageTool.GetString("LastPopRateTime", false, "");
            return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
                ? t
                : TimeUtility.LocalNow;
        }
        set
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "LastPopRateTime {0}", value));
            StorageTool.SetString("LastPopRateTime", value.ToString(CultureInfo.InvariantCulture), false);
        }
    }

    public bool HaveShowRate
    {
        // Lives in PlayerPrefs directly, unlike the neighbouring keys, which go through
        // StorageTool.
        get => PlayerPrefs.GetInt("HaveShowRate") == 1;
        set
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "HaveShowRate {0}", value));
            PlayerPrefs.SetInt("HaveShowRate", value ? 1 : 0);
        }
    }

    public int RatingFiveStarsCount
    {
        get => StorageTool.GetInt("rating_five_stars_count");
        set
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "set 555{0}", value));
            StorageTool.SetInt("rating_five_stars_count", value);
        }
    }

    public bool HasFinishRate
    {
        get => StorageTool.GetInt("has_finish_rate") != 0;
        set
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "set has_finish_rate{0}", value));
            StorageTool.SetInt("has_finish_rate", value ? 1 : 0);
        }
    }

    /// <summary>
    /// A win after losses restarts at 1 instead of adding: -2 becomes 1, then 2.
    /// </summary>
    public void LevelWin() => ContinusWinOrFail = ContinusWinOrFail <= 0 ? 1 : ContinusWinOrFail + 1;

    /// <summary>
    /// Mirror of LevelWin: from 3 or 0 a loss gives -1, the next one -2.
    /// </summary>
    public void LevelFail() => ContinusWinOrFail = ContinusWinOrFail < 0 ? ContinusWinOrFail - 1 : -1;
}
