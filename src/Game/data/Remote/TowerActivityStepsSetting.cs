using System.Globalization;
using System.Text.Json;

namespace Twinsight.Game.Data.Remote;

/// <summary>The parsed tower step table.</summary>
public sealed class TowerActivityStepsSetting
{
    public bool WatchADDoubleReward { get; set; }
    public List<TowerActivityStep> TowerActivitySteps { get; set; } = new();

    /// <summary>Fills the table from the JSON text; throws when a range text is not two integers joined by "-".</summary>
    public void FromFireBaseString(string text)
    {
        var raw = JsonSerializer.Deserialize<FireBaseTowerSteps>(text) ?? throw new FormatException("Empty tower step table");
        WatchADDoubleReward = raw.WatchADDoubleReward;
        TowerActivitySteps = new List<TowerActivityStep>();
        foreach (var (range, s) in raw.StepMap ?? new())
        {
            var (minStep, maxStep) = Range(range);
            var (minPic, maxPic) = Range(s.pics);
            var (minDif, maxDif) = Range(s.difficults);
            var (minDiff, maxDiff) = Range(s.diffs);
            TowerActivitySteps.Add(new TowerActivityStep
            {
                MinStep = minStep, MaxStep = maxStep, MinPicCount = minPic, MaxPicCount = maxPic,
                MinDifficult = minDif, MaxDifficult = maxDif, MinDiffNum = minDiff, MaxDiffNum = maxDiff,
                OnceGameCoins = s.coins,
            });
        }
    }

    /// <summary>The first range holding the step; else the range with the largest MaxStep; none for an empty table.</summary>
    public TowerActivityStep? GetTowerStepSetting(int step)
    {
        var hit = TowerActivitySteps.FirstOrDefault(s => s.MinStep <= step && step <= s.MaxStep);
        if (hit is not null) return hit;
        TowerActivityStep? best = null;
        foreach (var s in TowerActivitySteps)
            if (best is null || s.MaxStep > best.MaxStep) best = s;
        return best;
    }

    private static (int, int) Range(string? text)
    {
        var parts = (text ?? "").Split('-');
        if (parts.Length != 2) throw new FormatException("Not a range: " + text);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
