/*
 * Supplies small, predictable content in place of generated art, and counts the requests for it.
 * The parsing methods turn names back into numbers, the Generate methods return text bytes built
 * from their argument, so a test can tell which item it received, and the counters are updated
 * atomically so that parallel requests are all counted.
 */
using System.Text;
using System.Text.Json;
using Twinsight.Backend.Endpoints.Content;

namespace Twinsight.Backend.Tests.Support;

/// <summary>A cheap stand-in for the art generator that counts how often it is asked to make something.</summary>
internal sealed class CountingContentGenerator : IContentGenerator
{
    private int pictures;
    private int chapters;

    public int PictureCalls => Volatile.Read(ref pictures);

    public int ChapterCalls => Volatile.Read(ref chapters);

    public bool TryParsePicture(string id, out int diff, out int index)
    {
        diff = index = 0;
        // "pic050012" gives diff 5 and index 12. Formatting the numbers again rejects spellings
        // that int.TryParse tolerates, such as "pic+50012".
        return id.Length == 9 && id.StartsWith("pic", StringComparison.Ordinal)
            && int.TryParse(id.AsSpan(3, 2), out diff) && int.TryParse(id.AsSpan(5, 4), out index)
            && id == $"pic{diff:D2}{index:D4}";
    }

    public bool TryParseChapterBundle(string name, out ChapterFile kind, out int chapter)
    {
        foreach (var candidate in Enum.GetValues<ChapterFile>())
        {
            // Dropping the five characters "00.ab" from "map_00.ab" leaves "map_"; the underscore
            // keeps that prefix from matching "mapcollect_" names.
            var prefix = BundleName(candidate, 0)[..^5];
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(".ab", StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - 3), out chapter))
            {
                kind = candidate;
                return true;
            }
        }
        kind = ChapterFile.Map;
        chapter = 0;
        return false;
    }

    public string BundleName(ChapterFile kind, int chapter) => kind switch
    {
        ChapterFile.Map => $"map_{chapter:D2}.ab",
        ChapterFile.Collect => $"mapcollect_{chapter:D2}.ab",
        _ => $"mapkou_{chapter:D2}.ab",
    };

    public string ThumbnailName(int chapter) => $"{chapter}.jpg";

    public PictureFiles GeneratePicture(string id)
    {
        Interlocked.Increment(ref pictures);
        return new PictureFiles(Encoding.UTF8.GetBytes("bundle:" + id), Encoding.UTF8.GetBytes("thumb:" + id));
    }

    public ChapterFiles GenerateChapter(int chapter)
    {
        Interlocked.Increment(ref chapters);
        return new ChapterFiles(Bytes("map", chapter), Bytes("collect", chapter), Bytes("kou", chapter), Bytes("thumb", chapter));
    }

    public byte[] Catalogue(int perDiff)
    {
        // Range takes a start and a count, so diff runs from 5 to 10; a perDiff of 2 yields 12
        // entries, "pic050000" to "pic100001".
        var entries = from diff in Enumerable.Range(5, 6)
                      from index in Enumerable.Range(0, perDiff)
                      select new { ID = $"pic{diff:D2}{index:D4}", Diff = diff };
        return JsonSerializer.SerializeToUtf8Bytes(entries);
    }

    private static byte[] Bytes(string what, int chapter) => Encoding.UTF8.GetBytes($"{what}:{chapter}");
}
