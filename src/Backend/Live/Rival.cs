namespace Twinsight.Backend.Live;

/// <summary>A generated opponent that fills the rankings; its totals grow with the share of the week gone by.</summary>
internal sealed record Rival(string Uid, string Name, string Head, int Profile, int WeeklyTarget, int TowerTarget)
{
    public int ExperienceAt(double progress) => (int)(WeeklyTarget * progress);

    /// <summary>Every climber starts on step 1.</summary>
    public int StepsAt(double progress) => 1 + (int)(TowerTarget * progress);
}
