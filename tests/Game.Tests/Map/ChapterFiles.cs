using System.Collections.Concurrent;
using Twinsight.Content.Chapters;

namespace Twinsight.Game.Tests.Map;

/// <summary>The generated bundles and thumbnail of each chapter, painted once per test run: they depend only on the
/// chapter number, so sharing them couples no two tests.</summary>
public static class ChapterFiles
{
    private static readonly ConcurrentDictionary<int, Lazy<GeneratedChapter>> chapters = new();

    public static GeneratedChapter Of(int k) => chapters.GetOrAdd(k, n => new Lazy<GeneratedChapter>(() => ChapterGenerator.Generate(n))).Value;
}
