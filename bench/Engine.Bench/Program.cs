/*
 * Times canvas frames by hand when the first argument is --quick, and otherwise hands the
 * arguments to BenchmarkDotNet. The quick path calls Setup and Cleanup itself, since no harness
 * does it there.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--quick")
{
    // A quick look without the harness: average frame times of a few hundred frames.
    var b = new Twinsight.Engine.Bench.CanvasFrameBenchmarks { ImagesOnly = args.Contains("--images-only") };
    b.Setup();
    foreach (var (name, frame) in new (string, Func<int>)[] { ("steady", b.SteadyFrame), ("full rebuild", b.FullRebuildFrame) })
    {
        // Three blocks of 100 frames warm the code and show whether times settle; the 200 frames
        // after them give the reported average.
        for (var block = 0; block < 3; block++)
        {
            var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            for (var i = 0; i < 100; i++) frame();
            System.Console.WriteLine($"  warm block {block}: {System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds / 100:F3} ms, {b.Stats}");
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        const int n = 200;
        for (var i = 0; i < n; i++) frame();
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds / n;
        System.Console.WriteLine($"{name}: {ms:F3} ms per frame ({b.GraphicCount} graphics)");
    }
    b.Cleanup();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Twinsight.Engine.Bench.CanvasFrameBenchmarks).Assembly).Run(args);
