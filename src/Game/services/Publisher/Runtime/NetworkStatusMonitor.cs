/*
 * Polls reachability from a coroutine started in the constructor and tells two callbacks what it
 * finds. Each pass of CheckLoop runs Check, which compares the current status and UTC day with the
 * two remembered properties, invokes the callbacks, then updates and saves both. Load restores
 * them in the constructor, so a restart neither repeats the day's offline report nor announces an
 * unchanged status.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Checks reachability every 10 seconds, reports status changes and the first loss of network of each UTC day.</summary>
/// <remarks>The last status and the day of the last offline report persist, so that report fires at most once a day.</remarks>
public sealed class NetworkStatusMonitor
{
    public const string SaveKey = "velt_network_monitor_data";
    public const int CHECK_STATUS_INTERVAL_SECOND = 10;
    public const string StatusNone = "none";
    public const string StatusMobile = "mobile";
    public const string StatusWifi = "wifi";
    private const string tag = "NET";
    private static readonly CultureInfo dateCulture = CultureInfo.GetCultureInfo("en-US");

    private readonly Action<string>? _onNetworkStatusChanged;
    private readonly Action<string>? _onFirstOfflineToday;
    private readonly Coroutine? routine;

    public NetworkStatusMonitor(Action<string>? onNetworkStatusChanged, Action<string>? onFirstOfflineToday)
    {
        _onNetworkStatusChanged = onNetworkStatusChanged;
        _onFirstOfflineToday = onFirstOfflineToday;
        // Load must precede the loop, or the first check would compare with the defaults instead
        // of the saved state.
        Load();
        routine = RoutineHelper.Run(CheckLoop());
    }

    public string LastReportStatus { get; private set; } = "not_set";

    /// <summary>
    /// The 1970 default differs from today, so the first offline check reports.
    /// </summary>
    public DateTime LastReportDate { get; private set; } = DateTime.UnixEpoch;

    public static string GetNetworkStatus() => Application.internetReachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => StatusWifi,
        NetworkReachability.ReachableViaCarrierDataNetwork => StatusMobile,
        _ => StatusNone,
    };

    public void Stop()
    {
        if (routine is not null) RoutineHelper.Instance?.StopCoroutine(routine);
    }

    /// <summary>One check: report a changed status, the day's first offline, then remember the status.</summary>
    public void Check()
    {
        var status = GetNetworkStatus();
        if (status != LastReportStatus) _onNetworkStatusChanged?.Invoke(status);
        var now = EngineHost.Current.WallClock.GetUtcNow().UtcDateTime;
        if (Application.internetReachability == NetworkReachability.NotReachable &&
            (LastReportDate.Year != now.Year || LastReportDate.DayOfYear != now.DayOfYear))
        {
            // LastReportStatus still holds the previous check's status here: going from wifi to
            // none reports "wifi".
            Log.I(tag, "[NET] --- Report Offline: " + LastReportStatus);
            _onFirstOfflineToday?.Invoke(LastReportStatus);
            LastReportDate = now;
        }
        LastReportStatus = status;
        Save();
    }

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            Check();
            yield return new WaitForSeconds(CHECK_STATUS_INTERVAL_SECOND);
        }
    }

    private void Load()
    {
        var saved = PlayerPrefs.GetString(SaveKey, "");
        var bar = saved.IndexOf('|');
        // Without a bar, or with nothing before it, both defaults stay.
        if (bar <= 0) return;
        LastReportStatus = saved[..bar];
        // The saved text has no zone, so it is read as UTC and kept in UTC; an unparsable date
        // leaves the epoch.
        if (DateTime.TryParse(saved[(bar + 1)..], dateCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var date))
            LastReportDate = date;
    }

    /// <summary>
    /// Format "g" drops the seconds, which is enough because Check compares only year and day.
    /// </summary>
    private void Save() =>
        PlayerPrefs.SetString(SaveKey, string.Format(dateCulture, "{0}|{1:g}", LastReportStatus, LastReportDate));
}
