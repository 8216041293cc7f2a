using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Remote;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Collector;

/// <summary>Chooses the collector's experiment group: the remote "velt_analytics_exp" when it parses and is on,
/// otherwise the built-in groups; the choice is kept under "LocalExperimentGroupId".</summary>
public static class VeltAnalyticsConfigManager
{
    public const string Tag = "[SDK][ANU][EXP]";
    public const string KEY_VELT_ANALYTICS_EXP = "velt_analytics_exp";
    public const string LocalGroupKey = "LocalExperimentGroupId";

    /// <summary>The built-in experiment: group "B" on the game's own backend.</summary>
    public static VeltAnalyticsExperimentData DefaultData => new()
    {
        enable = true,
        experiments =
        [
            new VeltAnalyticsExperimentConfig { groupId = "B", enableErrorLog = false, baseUrl = "", uploadIpAddress = [] },
        ],
    };

    /// <summary>The configuration to start with; never throws on a bad remote value.</summary>
    public static VeltAnalyticsExperimentConfig? GetInitParams(bool cloudReady)
    {
        var text = cloudReady && RemoteConfigManager.Keys.Contains(KEY_VELT_ANALYTICS_EXP) ? RemoteConfigManager.GetString(KEY_VELT_ANALYTICS_EXP) : "";
        return Choose(text);
    }

    /// <summary>The configuration for a remote value (empty when none), kept as the local group.</summary>
    internal static VeltAnalyticsExperimentConfig? Choose(string text)
    {
        var chosen = Pick(text);
        if (chosen is not null) Store(chosen.groupId);
        return chosen;
    }

    private static VeltAnalyticsExperimentConfig? Pick(string text)
    {
        VeltAnalyticsExperimentData? remote = null;
        if (text.Length > 0)
        {
            try
            {
                remote = JsonSerializer.Deserialize<VeltAnalyticsExperimentData>(text);
            }
            catch (JsonException e)
            {
                Log.W("ANU", Tag + " --- the remote experiment does not parse, using the built-in groups: " + e.Message);
            }
        }
        var defaults = DefaultData;
        if (remote is null)
        {
            var stored = PlayerPrefs.GetString(LocalGroupKey, "");
            if (stored.Length == 0) return defaults.GetRandomConfig();
            return defaults.GetConfig(stored) ?? defaults.GetFirstConfig();
        }
        if (!remote.enable)
        {
            Log.W("ANU", Tag + " --- #2.2 Analytics EXP Disabled -> using DefaultData");
            return defaults.GetFirstConfig();
        }
        return remote.GetFirstConfig() ?? defaults.GetFirstConfig();
    }

    private static void Store(string groupId)
    {
        PlayerPrefs.SetString(LocalGroupKey, groupId);
        PlayerPrefs.Save();
    }
}
