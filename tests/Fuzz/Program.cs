namespace Twinsight.Fuzz;

/// <summary>Long fuzz runs: <c>Twinsight.Fuzz TARGET|all [COUNT] [SEED]</c> mutates the target's corpus COUNT times
/// (default 100000) and writes each failing input to findings/TARGET-N.bin beside the current folder; exit 1 when any.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is 0 or > 3)
        {
            Console.Error.WriteLine("usage: Twinsight.Fuzz TARGET|all [COUNT] [SEED]; targets: " + string.Join(", ", FuzzTargets.Names));
            return 64;
        }
        var count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        var seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Environment.TickCount;
        var names = args[0] == "all" ? FuzzTargets.Names : [args[0]];
        var found = 0;
        foreach (var name in names)
        {
            Console.WriteLine($"{name}: {count} inputs, seed {seed}");
            using var target = FuzzTargets.Create(name);
            var findings = FuzzLoop.Run(target, FuzzLoop.Corpus(name), count, seed, Console.WriteLine);
            Directory.CreateDirectory("findings");
            foreach (var f in findings) File.WriteAllBytes(Path.Combine("findings", $"{name}-{++found}.bin"), f.Input);
            Console.WriteLine($"{name}: {findings.Count} faults");
        }
        return found == 0 ? 0 : 1;
    }
}
