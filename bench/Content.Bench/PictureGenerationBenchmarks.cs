using BenchmarkDotNet.Attributes;
using Twinsight.Content.Pictures;

namespace Twinsight.Content.Bench;

/// <summary>Cost of making content on first request: one picture bundle with its thumbnail (target: at most 150 ms on
/// one core), the catalogue figures alone, and one chapter.</summary>
[MemoryDiagnoser]
public class PictureGenerationBenchmarks
{
    [Params("pic050007", "pic100007")]
    public string Id { get; set; } = "";

    [Benchmark(Description = "picture bundle + thumbnail")]
    public int Generate()
    {
        var picture = PictureGenerator.Generate(Id);
        return picture.Bundle.Length + picture.ThumbnailJpeg.Length;
    }

    [Benchmark(Description = "catalogue entry without drawing")]
    public float Describe() => PictureGenerator.Describe(Id).Median;
}
