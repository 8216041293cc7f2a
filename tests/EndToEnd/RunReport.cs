using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The game's figures from a run's report: level, coins, the pages open at the end, every page shown and the
/// current chapter's pieces by id (each "UnClock", "Notowned", "Owned" or "Pasted").</summary>
public sealed record RunReport(int Level, int Coins, string[] Pages, string[] History, IReadOnlyDictionary<string, string> Pieces)
{
    public static RunReport Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var state = doc.RootElement.GetProperty("state");
        return new RunReport(state.GetProperty("level").GetInt32(), state.GetProperty("coins").GetInt32(),
            Names(state.GetProperty("pages")), Names(state.GetProperty("history")),
            state.TryGetProperty("pieces", out var pieces) && pieces.ValueKind == JsonValueKind.Object
                ? pieces.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? string.Empty)
                : new Dictionary<string, string>());
    }

    private static string[] Names(JsonElement list) => list.EnumerateArray().Select(e => e.GetString() ?? string.Empty).ToArray();
}
