using System.Diagnostics;

namespace Twinsight.Fuzz;

/// <summary>Runs a target over its corpus and seeded mutations of it, each input on a worker with a time and an
/// allocation bound; answers the faults found (input, what broke), at most one per kind of failure.</summary>
public static class FuzzLoop
{
    public static readonly TimeSpan InputTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Bytes one input may allocate before it counts as unbounded memory.</summary>
    public const long MaxAllocatedBytes = 512L * 1024 * 1024;

    public sealed record Finding(string Target, byte[] Input, string Problem);

    public static string CorpusFolder(string target) => Path.Combine(AppContext.BaseDirectory, "corpus", target);

    public static List<byte[]> Corpus(string target)
    {
        var folder = CorpusFolder(target);
        return Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
    }

    public static List<Finding> Run(IFuzzTarget target, IReadOnlyList<byte[]> corpus, int count, int seed, Action<string>? log = null)
    {
        var mutator = new Mutator(seed);
        var random = new Random(seed);
        var findings = new List<Finding>();
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < corpus.Count + count; i++)
        {
            var input = i < corpus.Count ? corpus[i] : mutator.Mutate(corpus[random.Next(corpus.Count)], corpus);
            var problem = Check(target, input);
            if (problem is not null && kinds.Add(Kind(problem)))
            {
                findings.Add(new Finding(target.Name, input, problem));
                log?.Invoke($"{target.Name} #{i}: {problem}");
            }
            if (log is not null && i > 0 && i % 5000 == 0) log($"{target.Name}: {i} inputs in {clock.Elapsed.TotalSeconds:0} s, {findings.Count} faults");
        }
        return findings;
    }

    /// <summary>What broke for the input, or none.</summary>
    public static string? Check(IFuzzTarget target, byte[] input)
    {
        string? problem = null;
        long allocated = 0;
        var worker = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                target.Run(input);
            }
            catch (FuzzFault f)
            {
                problem = f.Message;
            }
            catch (Exception e)
            {
                problem = $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }, 64 * 1024 * 1024) { IsBackground = true };
        worker.Start();
        if (!worker.Join(InputTimeout)) return $"hang: no answer within {InputTimeout.TotalSeconds:0} s";
        if (problem is null && allocated > MaxAllocatedBytes) problem = $"memory: {allocated / (1024 * 1024)} MB allocated for {input.Length} bytes";
        return problem;
    }

    // One finding per exception type and throwing place, so a long run lists each fault once.
    private static string Kind(string problem)
    {
        var lines = problem.Split('\n');
        var first = lines[0].Split(':')[0];
        var at = lines.Skip(1).FirstOrDefault(l => l.Contains("Twinsight", StringComparison.Ordinal))?.Trim() ?? "";
        return first + "|" + at;
    }
}
