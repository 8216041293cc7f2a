/*
 * Holds the experiment groups that VeltAnalyticsConfigManager picks from, whether parsed from
 * remote JSON or built in; an empty list gives null from each lookup, which lets the caller fall
 * back.
 */
namespace Twinsight.Game.Services.Publisher.Collector;

/// <summary>The remote "velt_analytics_exp" value: whether the experiment runs, and its groups.</summary>
public sealed class VeltAnalyticsExperimentData
{
    public bool enable { get; set; }
    public VeltAnalyticsExperimentConfig[] experiments { get; set; } = [];

    public VeltAnalyticsExperimentConfig? GetFirstConfig() => experiments.Length > 0 ? experiments[0] : null;

    /// <summary>
    /// The match is exact and case-sensitive, and the first of duplicate ids wins.
    /// </summary>
    public VeltAnalyticsExperimentConfig? GetConfig(string groupId) => experiments.FirstOrDefault(e => e.groupId == groupId);

    public VeltAnalyticsExperimentConfig? GetRandomConfig() =>
        experiments.Length == 0 ? null : experiments[Twinsight.Engine.RandomGen.Range(0, experiments.Length)];

    public bool IsGroupExists(string groupId) => GetConfig(groupId) is not null;
}
