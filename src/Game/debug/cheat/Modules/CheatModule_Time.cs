using System.Globalization;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>The time rows: a stored offset in seconds, and the current time.</summary>
/// <remarks>Storing an offset changes no clock in the running game ("重启时生效", takes effect at restart): the next
/// development run starts with the device clock moved by it (over --clock-offset), so every date the game reads
/// through <see cref="TimeUtility"/> moves from then on.</remarks>
public static class CheatModule_Time
{
    public const string TIME_OFFSET = "TIME_OFFSET";
    public const string Category = "时间/";
    private const string CategoryName = "时间";

    /// <summary>Copies the stored offset into the module's value; no clock reads it.</summary>
    public static void InitTimeOffset() => TimeUtility.CHEAT_TIME_OFFSET = StorageTool.GetInt(TIME_OFFSET);

    public static int StoredOffset => StorageTool.GetInt(TIME_OFFSET);

    public static void SaveTimeOffset(int seconds)
    {
        StorageTool.SetInt(TIME_OFFSET, seconds);
        TimeUtility.CHEAT_TIME_OFFSET = seconds;
    }

    /// <summary>Now as "{day of week} {hour}:{minute}", without leading zeros.</summary>
    public static string ShortNow()
    {
        var now = TimeUtility.START_TIME.AddSeconds(TimeUtility.GetTimeStamp());
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}:{2}", now.DayOfWeek, now.Hour, now.Minute);
    }

    /// <summary>Now in the default text of the en-US culture; the narrow space some culture data puts before "AM" is
    /// written as a plain one, which every face draws.</summary>
    public static string GameTime() =>
        TimeUtility.START_TIME.AddSeconds(TimeUtility.GetTimeStamp()).ToString(CultureInfo.GetCultureInfo("en-US")).Replace('\u202F', ' ');

    public static void Init(CheatManager manager)
    {
        InitTimeOffset();
        manager.AddMainTask(Category + "时间偏移").AppendLabel(() => StoredOffset).AppendLabel(ShortNow)
            .AppendButton("刷新", Refresh);
        manager.AddMainTask(Category + "游戏时间")
            .AppendLabel(GameTime)
            .AppendButton("Reset", task => Store(task, 0));
        manager.AddMainTask(Category + "偏移-")
            .AppendButton("-1m", task => Store(task, StoredOffset - TimeUtility.MIN_TO_SECOND))
            .AppendButton("-1h", task => Store(task, StoredOffset - TimeUtility.HOUR_TO_SECOND))
            .AppendButton("-1d", task => Store(task, StoredOffset - TimeUtility.DAY_TO_SECOND))
            .AppendButton("Reset", task => Store(task, 0))
            .AppendLabel("重启时生效");
        manager.AddMainTask(Category + "偏移+")
            .AppendButton("+1m", task => Store(task, StoredOffset + TimeUtility.MIN_TO_SECOND))
            .AppendButton("+1h", task => Store(task, StoredOffset + TimeUtility.HOUR_TO_SECOND))
            .AppendButton("+1d", task => Store(task, StoredOffset + TimeUtility.DAY_TO_SECOND))
            .AppendButton("Reset", task => Store(task, 0))
            .AppendLabel("重启时生效");
    }

    private static void Store(CheatTask task, int seconds)
    {
        SaveTimeOffset(seconds);
        Refresh(task);
    }

    private static void Refresh(CheatTask task) => task.ParentWindow?.RefreshControl(CategoryName);
}
