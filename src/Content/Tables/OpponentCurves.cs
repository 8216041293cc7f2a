namespace Twinsight.Content.Tables;

/// <summary>The opponents' find-pace curves: seven shapes rising from 0 to 1 over a round, the first a straight line.</summary>
internal static class OpponentCurves
{
    public const string FILE = "AIConfig.json";

    // (name, keys as time, value, tangent): each key's in and out tangents are equal, so the curves stay smooth.
    private static readonly (string Name, (double Time, double Value, double Tangent)[] Keys)[] curves =
    [
        ("LinearAI", [(0, 0, 1), (1, 1, 1)]),
        ("EaseIn", [(0, 0, 0), (1, 1, 2)]),
        ("EaseOut", [(0, 0, 2), (1, 1, 0)]),
        ("SmoothStep", [(0, 0, 0), (1, 1, 0)]),
        ("LateSprint", [(0, 0, 0.4), (0.7, 0.45, 0.9), (1, 1, 2.6)]),
        ("EarlyBurst", [(0, 0, 2.4), (0.35, 0.65, 0.7), (1, 1, 0.3)]),
        ("SteadyS", [(0, 0, 1.6), (0.5, 0.5, 0.4), (1, 1, 1.6)]),
    ];

    public static string Json() => ConfigJson.Write(new
    {
        Curves = curves.Select(c => new
        {
            c.Name,
            Keys = c.Keys.Select(k => new { k.Time, k.Value, InTangent = k.Tangent, OutTangent = k.Tangent }),
        }),
    }) + "\n";
}
