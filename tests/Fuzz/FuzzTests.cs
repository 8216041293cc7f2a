namespace Twinsight.Fuzz;

/// <summary>Each reader over its corpus and a bounded, seeded count of mutations: none throws anything but its format
/// error, hangs or grows without bound; the backend answers every body 2xx or 4xx with a JSON error.</summary>
public sealed class FuzzTests
{
    [Theory]
    [InlineData("table", 3000)]
    [InlineData("bundle", 1500)]
    [InlineData("record", 3000)]
    [InlineData("catalogue", 3000)]
    [InlineData("script", 3000)]
    [InlineData("backend", 800)]
    public void A_reader_refuses_mutated_input_only_with_its_format_error(string name, int count)
    {
        using var target = FuzzTargets.Create(name);
        var findings = FuzzLoop.Run(target, FuzzLoop.Corpus(name), count, seed: 31);
        Assert.True(findings.Count == 0, string.Join("\n\n", findings.Select(f => f.Problem)));
    }
}
