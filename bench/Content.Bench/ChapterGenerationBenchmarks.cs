using BenchmarkDotNet.Attributes;
using Twinsight.Content.Chapters;

namespace Twinsight.Content.Bench;

/// <summary>Cost of making one chapter's three bundles and thumbnail.</summary>
[MemoryDiagnoser]
public class ChapterGenerationBenchmarks
{
    [Benchmark(Description = "chapter bundles + thumbnail")]
    public int Generate()
    {
        var chapter = ChapterGenerator.Generate(4);
        return chapter.MapBundle.Length + chapter.CollectBundle.Length + chapter.KouBundle.Length;
    }
}
