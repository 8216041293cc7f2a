using System.Text.Json;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Opponents;

/// <summary>The seven shape curves the opponents' find timing draws from, read from the built-in data file
/// "Config/AIConfig"; the first is the straight line.</summary>
public sealed class AIConfig
{
    public const string ConfigPath = "Config/AIConfig";
    public const int CurveCount = 7;

    private static AIConfig? _instance;

    private readonly List<ShapeCurve> _curveList;
    private Random? _random;

    private AIConfig(List<ShapeCurve> curves, string? error)
    {
        _curveList = curves;
        LoadError = error;
    }

    /// <summary>The curves of the running world, read on first use.</summary>
    public static AIConfig Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            LevelStatics.EnsureTracked();
            _instance = Parse(LevelServices.Current.LoadText(ConfigPath));
            if (_instance.LoadError is not null) LevelLog.Error("[AIConfig] " + ConfigPath + ": " + _instance.LoadError);
            return _instance;
        }
    }

    /// <summary>All seven curves were read.</summary>
    public bool IsReady => LoadError is null;

    /// <summary>Why the file could not be used; none when it was.</summary>
    public string? LoadError { get; }

    public IReadOnlyList<ShapeCurve> Curves => _curveList;

    /// <summary>One of the seven curves with equal chance; the straight line when the file could not be used.</summary>
    public ShapeCurve GetRandomCurve()
    {
        if (!IsReady) return ShapeCurve.Linear;
        _random ??= new Random(TimeUtility.GetTimeStamp());
        return _curveList[_random.Next(0, _curveList.Count)];
    }

    /// <summary>Reads a curve file: {"Curves": [{"Name": ..., "Keys": [{"Time", "Value", "InTangent", "OutTangent"}, ...]}, ...]}.</summary>
    public static AIConfig Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new AIConfig([], "the file is missing or empty");
        try
        {
            var file = JsonSerializer.Deserialize<CurveFile>(json);
            var curves = new List<ShapeCurve>();
            foreach (var c in file?.Curves ?? [])
            {
                if (c.Keys is not { Count: > 0 }) return new AIConfig([], $"curve \"{c.Name}\" has no keys");
                curves.Add(new ShapeCurve(c.Name ?? "", c.Keys.Select(k => new ShapeCurveKey(k.Time, k.Value, k.InTangent, k.OutTangent))));
            }
            return curves.Count == CurveCount
                ? new AIConfig(curves, null)
                : new AIConfig([], $"{curves.Count} curves where {CurveCount} are needed");
        }
        catch (JsonException e)
        {
            return new AIConfig([], "not a curve file: " + e.Message);
        }
    }

    internal static void Reset() => _instance = null;

    private sealed class CurveFile
    {
        public List<CurveEntry>? Curves { get; set; }
    }

    private sealed class CurveEntry
    {
        public string? Name { get; set; }
        public List<KeyEntry>? Keys { get; set; }
    }

    private sealed class KeyEntry
    {
        public float Time { get; set; }
        public float Value { get; set; }
        public float InTangent { get; set; }
        public float OutTangent { get; set; }
    }
}
