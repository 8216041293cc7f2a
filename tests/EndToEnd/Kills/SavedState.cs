/*
 * Boils a run report down to a flat record, so that KillRuns can compare a restart's state with
 * the known ones by ==. Read parses the report and has TasksOf and SignInOf fold the nested parts
 * into strings, since a record compares strings by content but arrays by reference.
 */
using System.Text.Json;

namespace Twinsight.EndToEnd.Kills;

/// <summary>What a start loaded, as the run report's <c>state</c> tells it: the player's figures, the day's tasks, the
/// sign-in calendar and the piggy bank. Two states are equal when every figure is.</summary>
public sealed record SavedState(int Level, int Coins, int Energy, string Tasks, string SignIn, int Piggy)
{
    public static SavedState Read(string reportPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(reportPath));
        var state = doc.RootElement.GetProperty("state");
        if (state.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the report holds no state: " + File.ReadAllText(reportPath));
        // A missing property throws, except piggyBank: absent or null gives -1, which stays
        // distinct from a bank holding 0 coins.
        return new SavedState(
            state.GetProperty("level").GetInt32(),
            state.GetProperty("coins").GetInt32(),
            state.GetProperty("energy").GetInt32(),
            TasksOf(state.GetProperty("dailyTasks")),
            SignInOf(state.GetProperty("signIn")),
            state.TryGetProperty("piggyBank", out var piggy) && piggy.ValueKind == JsonValueKind.Object ? piggy.GetProperty("coins").GetInt32() : -1);
    }

    public override string ToString() => $"L{Level} c{Coins} e{Energy} t[{Tasks}] s{SignIn} p{Piggy}";

    /// <summary>
    /// Day 3 with progress 2 claimed and 0 unclaimed gives "d3:2!,0"; task order counts in
    /// equality.
    /// </summary>
    private static string TasksOf(JsonElement tasks)
    {
        if (tasks.ValueKind != JsonValueKind.Object) return "-";
        var each = tasks.GetProperty("tasks").EnumerateArray()
            .Select(t => $"{t.GetProperty("progress").GetInt32()}{(t.GetProperty("claimed").GetBoolean() ? "!" : "")}");
        return $"d{tasks.GetProperty("day").GetInt32()}:" + string.Join(",", each) + (tasks.GetProperty("finalClaimed").GetBoolean() ? ":final" : "");
    }

    /// <summary>
    /// Day 2 gives "2+" once collected, "2" before.
    /// </summary>
    private static string SignInOf(JsonElement signIn) =>
        signIn.ValueKind != JsonValueKind.Object ? "-" : $"{signIn.GetProperty("day").GetInt32()}{(signIn.GetProperty("collected").GetBoolean() ? "+" : "")}";
}
