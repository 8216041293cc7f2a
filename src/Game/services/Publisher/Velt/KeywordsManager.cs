using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Remote;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>The ad-targeting keywords of new installations: a player marked as new at its first starts tells the ad
/// network its lifetime bucket ("lt:N") and the app's version once the network is up.</summary>
public sealed class KeywordsManager : SingletonClass<KeywordsManager>
{
    public const string Tag = "[KWM]";
    public const string MarkKey = "IsUserMarked";
    public const string FirstInstallKey = "FirstInstallDate";
    public const string ConfigKey = "keywords_config";

    /// <summary>The lifetime buckets, in whole days since the first install.</summary>
    public static readonly int[] ItDays = [0, 1, 2, 3, 4, 5, 6, 14, 30, 60, 90, 120, 180];

    public int LifetimeBucket { get; private set; }

    /// <summary>Starts the keywords for a target user whose remote configuration enables them.</summary>
    public static void Install(int finishedLevels)
    {
        try
        {
            if (IsTarget(finishedLevels) && IsEnabled()) Instance.Init();
            else Log.I("KWM", Tag + " User is not new installing. Skip user....");
        }
        catch (Exception e)
        {
            Analytics.LogCrashlytics(e);
        }
    }

    /// <summary>Whether the user is (or becomes now) a target: already marked, or fewer than two levels finished.</summary>
    public static bool IsTarget(int finishedLevels)
    {
        if (PlayerPrefs.GetString(MarkKey, "").Length > 0) return true;
        if (finishedLevels >= 2) return false;
        PlayerPrefs.SetString(MarkKey, "marked");
        PlayerPrefs.Save();
        Log.I("KWM", Tag + " User is new installing. Mark user as target....");
        return true;
    }

    private static bool IsEnabled()
    {
        var text = RemoteConfigManager.GetString(ConfigKey);
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.TryGetProperty("enable", out var enable) && enable.ValueKind == JsonValueKind.True;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Works out the lifetime bucket and hands the keywords to the ad network.</summary>
    public new void Init()
    {
        LifetimeBucket = GetLTValue(FirstInstallDate());
        Log.I("KWM", string.Format(CultureInfo.InvariantCulture, "{0} is inited. LT:{1}", Tag, LifetimeBucket));
        // The network is started before the keywords on the desktop, or starts right after; either way it gets them.
        var keywords = new[] { "lt:" + LifetimeBucket.ToString(CultureInfo.InvariantCulture), "app_version:" + Application.version };
        Log.I("KWM", Tag + " set keywords: [" + string.Join(",", keywords) + "]");
        CloudPlatform.Services.Ads.SetKeywords(keywords);
    }

    /// <summary>The largest bucket not above the whole days since the first install; 0 for a date in the future.</summary>
    public static int GetLTValue(DateTimeOffset firstInstall)
    {
        var days = (int)Math.Floor((EngineHost.Current.WallClock.GetUtcNow() - firstInstall).TotalDays);
        if (days < 0) return 0;
        var bucket = 0;
        foreach (var threshold in ItDays)
            if (threshold <= days) bucket = threshold;
        return bucket;
    }

    /// <summary>The stored first-install date (ticks since 1970 as text), or now, stored, when there is none.</summary>
    public static DateTimeOffset FirstInstallDate()
    {
        var text = PlayerPrefs.GetString(FirstInstallKey, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks))
            return DateTimeOffset.UnixEpoch.AddTicks(ticks);
        Log.I("KWM", Tag + " Can't find first install date, using NOW!!");
        var now = EngineHost.Current.WallClock.GetUtcNow();
        PlayerPrefs.SetString(FirstInstallKey, (now - DateTimeOffset.UnixEpoch).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        return now;
    }
}
