namespace Twinsight.Content.Pictures;

/// <summary>What the fairness check found in one picture pair: nothing when it is fair.</summary>
public sealed record FairnessReport(string Id, IReadOnlyList<string> Faults)
{
    /// <summary>True when the pair passed every check.</summary>
    public bool IsFair => Faults.Count == 0;
}
