using System.Text.Json;

namespace Twinsight.App;

/// <summary>The JSON written by --report when the App ends; <see cref="Fatal"/> says why a run that could not go on stopped.</summary>
/// <param name="State">The game's own figures (level, coins, energy, pages open, page history, round), or null when the scene offers none.</param>
public sealed record RunReport(
    int FramesRun,
    double MedianFrameMs,
    double P99FrameMs,
    double PeakWorkingSetMb,
    IReadOnlyList<string> OpenPages,
    IReadOnlyList<string> RecentProblems,
    IReadOnlyDictionary<string, string> Values,
    object? State,
    string? Fatal,
    RunPerformance? Performance = null)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public void Write(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(this, Json));
        File.Move(tmp, path, overwrite: true);
    }
}
