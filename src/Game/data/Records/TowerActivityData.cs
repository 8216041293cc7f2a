using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Data.Records;

/// <summary>The player's state in the tower event, kept in the player record under the key "ActivityData".</summary>
/// <remarks>The event's window runs on the server clock in whole Unix seconds; its days are calendar days of UTC+8 server time.
/// The record file on the device holds every member; the cloud document holds all but the last roll's time and the
/// count of won tower levels, so a record brought back from the cloud counts no roll of the stored event.</remarks>
public sealed class TowerActivityData
{
    /// <summary>Settings-store key of the next roll's configuration (device-local).</summary>
    public const string TowerStepConfigKey = "VELTTOWERSTEPCONFIGKEY";

    private static readonly TimeSpan dayOffset = TimeSpan.FromHours(8);
    private static readonly JsonSerializerOptions stepConfigJson = new() { IncludeFields = true };

    /// <summary>The server time in UTC, or none while the server clock has had no answer yet.</summary>
    /// <remarks>The game's server clock; a test may put its own in place for the run of one host.</remarks>
    public static Func<DateTime?> ServerTime { get; set; } = FromServerClock;

    public bool ShowGuide { get; set; }
    public string ActivityID { get; set; } = "";
    public long ActivityStartTime { get; set; }
    public long ActivityDuration { get; set; }
    public long ActivityIntervalTime { get; set; }
    public int AddCoins { get; set; }
    public int AddBankCoins { get; set; }
    public string CurrentDay { get; set; } = "";
    /// <summary>Never null: a record without a reminder day reads as the empty text.</summary>
    public string? HintDay { get; set => field = value ?? ""; } = "";
    public int DiceCount { get; set; }
    public int AdForDiceCount { get; set; }
    public int PlayerSteps { get; set; } = 1;
    public int AddSteps { get; set; }
    public int UseDiceOneDayCount { get; set; }
    [JsonIgnore] public DateTime last_game_timer { get; set; } = DateTime.MinValue;
    [JsonIgnore] public int PlayedLevelCount { get; set; }

    private long StartSeconds => ActivityStartTime / 1000;
    private long EndSeconds => (ActivityStartTime + ActivityDuration) / 1000;
    private long RestEndSeconds => (ActivityStartTime + ActivityDuration + ActivityIntervalTime) / 1000;
    private bool HasTimes => ActivityStartTime != 0 && ActivityDuration != 0;

    /// <summary>The event is running now on the server clock.</summary>
    public bool ActivityOpening() => ServerSeconds() is { } now && HasTimes && StartSeconds <= now && now < EndSeconds;

    /// <summary>The event is running now on the device clock; used where the server clock may not be ready.</summary>
    public bool ActivityLocalOpening()
    {
        if (!HasTimes) return false;
        var now = TimeUtility.UtcNow;
        var seconds = (long)(now - DateTime.UnixEpoch).TotalSeconds;
        return StartSeconds <= seconds && seconds < EndSeconds;
    }

    /// <summary>No new event is to be looked for now: before the start, in the rest after the end, or without clock or times.</summary>
    public bool IsIntervalTime()
    {
        if (ServerSeconds() is not { } now || !HasTimes) return true;
        if (now < StartSeconds) return true;
        if (now <= EndSeconds) return false;
        return now <= RestEndSeconds;
    }

    /// <summary>The last roll or dice-video tap happened in the event now stored.</summary>
    public bool IsCurrentActivity() =>
        ServerSeconds() is not null && HasTimes && UnixSeconds(last_game_timer) >= StartSeconds;

    /// <summary>Remembers the server time of a roll or dice-video tap; saved with the next save.</summary>
    public void SetLastGameTimer()
    {
        if (ServerTime() is { } now) last_game_timer = now;
    }

    /// <summary>Whole seconds left until the end; negative after it. Meaningful while the server clock is ready.</summary>
    public int GetResidueTimer() => (int)(EndSeconds - (ServerSeconds() ?? 0));

    /// <summary>Starts a new event day when the calendar day has changed since the last refresh: daily counters and dice.</summary>
    public void DayRefreshActivity(Action? onNewDay)
    {
        var today = Today();
        if (!string.IsNullOrEmpty(CurrentDay) && SameDay(CurrentDay, today)) return;
        CurrentDay = DayKey(today);
        UseDiceOneDayCount = 0;
        DiceCount = Math.Max(DiceCount, PlayerGlobalData.Instance.ActivitySetting.ResetDiceCount);
        AdForDiceCount = 0;
        onNewDay?.Invoke();
        EventManager.Trigger(EventEnum.ReferencePropShop);
        PlayerGlobalData.Instance.SaveActivityData();
    }

    /// <summary>The reminder popup is due: an event day is known and the reminder was not shown on today's date.</summary>
    public bool NeedHint()
    {
        if (string.IsNullOrEmpty(CurrentDay)) return false;
        if (string.IsNullOrEmpty(HintDay)) return true;
        var parts = HintDay.Split('-');
        if (parts.Length < 3)
        {
            Debug.LogError("HintDay " + HintDay);
            return true;
        }
        var today = Today();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "是否需要提示活动: {0} ===> {1} {2} ===> {3} {4} ===> {5}",
            today.Year, parts[0], today.Month, parts[1], today.Day, parts[2]));
        return !SameDay(HintDay, today);
    }

    /// <summary>Records the reminder as shown for the event day of the last refresh.</summary>
    public void UpdateHintDay()
    {
        if (string.IsNullOrEmpty(CurrentDay)) CurrentDay = DayKey(Today());
        HintDay = CurrentDay;
        Debug.Log("提示日期:" + HintDay + " 当前日期:" + CurrentDay);
        PlayerGlobalData.Instance.SaveActivityData();
    }

    /// <summary>Commits the roll in progress; the caller then clears AddSteps.</summary>
    public void AddPlayerSteps()
    {
        PlayerSteps += AddSteps;
        PlayerGlobalData.Instance.SaveActivityData();
    }

    /// <summary>Adds (or with a negative count spends) dice, never below 0.</summary>
    public void AddDice(int count)
    {
        DiceCount = Math.Max(0, DiceCount + count);
        PlayerGlobalData.Instance.SaveActivityData();
        EventManager.Trigger(EventEnum.ChangeDiceCount);
    }

    /// <summary>Starts the state over for another event; guide, reminder day, pending coins and counters survive.</summary>
    public void ResetActivity(string activityId)
    {
        ActivityID = activityId;
        ActivityStartTime = 0;
        ActivityDuration = 0;
        ActivityIntervalTime = 0;
        CurrentDay = "";
        DiceCount = 0;
        AdForDiceCount = 0;
        PlayerSteps = 1;
        AddSteps = 0;
        UseDiceOneDayCount = 0;
        ResetStepConfig();
        AddDice(0);
        EventManager.Trigger(EventEnum.ReferencePropShop);
        PlayerGlobalData.Instance.SaveActivityData();
    }

    public bool HasStepConfig() => !string.IsNullOrEmpty(PlayerPrefs.GetString(TowerStepConfigKey));

    /// <summary>Stores the next roll's configuration on this device, replacing any earlier one.</summary>
    public void SetStepConfig(TowerStepConfig config) =>
        PlayerPrefs.SetString(TowerStepConfigKey, JsonSerializer.Serialize(config, stepConfigJson));

    /// <summary>The stored next roll; none when nothing is stored or the stored text does not read (a warning, and
    /// the caller draws a new one).</summary>
    public TowerStepConfig? GetStepConfig()
    {
        var text = PlayerPrefs.GetString(TowerStepConfigKey);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var config = JsonSerializer.Deserialize<TowerStepConfig>(text, stepConfigJson);
            if (config is null) return null;
            config.pic_array ??= [];
            config.pic_ids ??= [];
            if (Array.Exists(config.pic_array, p => p is null)) config.pic_array = Array.FindAll(config.pic_array, p => p is not null);
            return config;
        }
        catch (JsonException e)
        {
            Debug.LogWarning("爬塔台阶配置无法读取: " + e.Message);
            return null;
        }
    }

    public void ResetStepConfig() => PlayerPrefs.DeleteKey(TowerStepConfigKey);

    /// <summary>Whole seconds from now to the next midnight of the event's calendar (UTC+8).</summary>
    public static int SecondsToNextDay()
    {
        var local = (ServerTime() ?? TimeUtility.UtcNow).Add(dayOffset);
        return (int)Math.Ceiling((local.Date.AddDays(1) - local).TotalSeconds);
    }

    /// <summary>Today's key of the event's calendar, "{year}-{month}-{day}" without leading zeros.</summary>
    public static string TodayKey() => DayKey(Today());

    /// <summary>The event's calendar date: server time (the device's UTC time while the server clock is not ready) plus 8 hours.</summary>
    private static DateTime Today() => (ServerTime() ?? TimeUtility.UtcNow).Add(dayOffset).Date;

    private static string DayKey(DateTime day) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", day.Year, day.Month, day.Day);

    // A stored key is compared by its numbers; a part that is not a number never matches.
    private static bool SameDay(string key, DateTime day)
    {
        var parts = key.Split('-');
        return parts.Length >= 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y) && y == day.Year
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) && m == day.Month
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) && d == day.Day;
    }

    private static long? ServerSeconds() => ServerTime() is { } now ? UnixSeconds(now) : null;

    private static long UnixSeconds(DateTime utc) => (long)Math.Floor((utc - DateTime.UnixEpoch).TotalSeconds);

    // The server clock lives on the boot scene; looking it up never creates one.
    private static DateTime? FromServerClock() =>
        EngineHost.HasCurrent && Twinsight.Engine.Object.FindObjectOfType<TimerTool>() is { IsReady: true } clock ? clock.CurrentTime : null;

    internal static void ResetClock() => ServerTime = FromServerClock;
}
