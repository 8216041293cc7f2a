/*
 * Walks the keys the remote config service holds, parses each value whose key starts with
 * KeyPrefix, and sets the parameter's group as a user property. Init wraps Setup so that an
 * exception is reported rather than thrown. Setup takes keys and raw text from
 * RemoteConfigManager, so it finds nothing until that manager has its service.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Remote;

/// <summary>Turns remote keys of the form "velt_ab_..." into user properties of the publisher's analytics.</summary>
public static class ABTestManager
{
    private const string Tag = "AB";
    public const string KeyPrefix = "velt_ab_";

    /// <summary>Reads every A/B key after a fetch; problems go to the crash service, never to the caller.</summary>
    public static void Init()
    {
        try { Setup(); }
        catch (Exception e)
        {
            Velt.Analytics.LogCrashlytics(e);
        }
    }

    private static void Setup()
    {
        Log.I(Tag, "[AB] --- <color=#88ff00>ABTest Init</color>");
        var keys = RemoteConfigManager.Keys;
        Log.I(Tag, string.Format(CultureInfo.InvariantCulture, "[AB] --- remoteConfig Counts: {0}", keys.Count));
        foreach (var key in keys)
        {
            var raw = RemoteConfigManager.GetString(key, "");
            Log.I(Tag, "[AB] --- raw config: [" + key + "] : " + raw);
            if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal)) continue;
            var param = Parse(raw);
            if (param is null)
            {
                Log.E(Tag, "[AB] --- Parse AB Param Error -> Value: " + raw);
                Velt.Analytics.LogCrashlytics(new FormatException("AB param of " + key + " does not parse"));
                // One unreadable value is reported and skipped; the remaining keys are still
                // handled.
                continue;
            }
            Log.I(Tag, "[AB] --- Add AB Param " + param.id + " : " + param.group);
            Collector.VeltAnalytics.Instance.SetUserProperty(param.PropertyName, param.group);
        }
    }

    private static ABParamData? Parse(string raw)
    {
        // The value must be a JSON object whose members hold the parameter: a "velt_ab_x" member
        // with id "7" and group "B" sets "velt_7" to "B".
        if (JsonUtil.TryParse(raw) is not JsonObject o) return null;
        foreach (var (k, v) in o)
        {
            if (!k.StartsWith("velt_ab", StringComparison.Ordinal) || v is not JsonObject) continue;
            var param = JsonParser.ToObject<ABParamData>(v.ToJsonString());
            // The first member with a non-empty id wins; later ones are not read.
            if (param is not null && param.id.Length > 0) return param;
        }
        return null;
    }
}
