using Xunit.Abstractions;

namespace Twinsight.EndToEnd.Kills;

/// <summary>The real App killed with SIGKILL during a level end, a purchase and a claim, then started again: every start
/// loads a whole state. CI runs a few kills; <c>tests/EndToEnd/kill-runs N [SEED]</c> runs N and prints the table.</summary>
public sealed class KillRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-kills-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void Every_start_after_a_kill_during_saves_loads_a_whole_state()
    {
        var runs = int.TryParse(Environment.GetEnvironmentVariable("TWINSIGHT_KILL_RUNS"), out var n) ? n : 10;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("TWINSIGHT_KILL_SEED"), out var s) ? s : 31;
        var rows = new KillRuns(work, seed, output.WriteLine).Run(runs);
        var table = KillRuns.Table(rows);
        output.WriteLine(table);
        if (Environment.GetEnvironmentVariable("TWINSIGHT_KILL_TABLE") is { Length: > 0 } path) File.WriteAllText(path, table);
        Assert.True(rows.All(r => r.Whole), table);
        // The seeded moments reach into the action itself: some kills must leave the state after it, some the state before.
        Assert.Contains(rows, r => r.Found != "after");
    }
}
