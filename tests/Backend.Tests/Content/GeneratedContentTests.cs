/*
 * Runs the content routes with the real generator, so the bytes served and the files cached are
 * actual art. `StartAsync` sets this up, and each test then requests an item, checks the form of
 * its bytes and requests it again. A cached file's write time is compared before and after, which
 * shows whether the second request made it anew.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Content;

/// <summary>The content host with the real art generator behind it.</summary>
public sealed class GeneratedContentTests
{
    /// <summary>
    /// A null generator makes the backend use its real one. Two pictures per difference count leave
    /// the indexes 0000 and 0001, so pic060001 is the last one with six differences.
    /// </summary>
    private static Task<TestBackend> StartAsync() => TestBackend.StartAsync(o =>
    {
        o.ContentGenerator = null;
        o.PicturesPerDiff = 2;
    });

    [Fact]
    public async Task A_generated_picture_is_a_bundle_with_a_jpeg_thumbnail_and_is_cached()
    {
        await using var backend = await StartAsync();
        var first = await backend.Http.GetAsync("/content/o/PicAssets%2FAndroid%2Fpic060001?generation=1&alt=media");
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        var bytes = await first.Content.ReadAsByteArrayAsync();
        // "PK" are the first two bytes of a zip archive.
        Assert.Equal("PK"u8.ToArray(), bytes[..2]);
        var cached = Path.Combine(backend.DataDir, "content", "pictures", "pic060001.bundle");
        // Taken after the first request has created the file. If the second request generated the
        // picture again, the file would be rewritten and this time would change.
        var written = File.GetLastWriteTimeUtc(cached);

        var second = await backend.Http.GetAsync("/content/o/PicAssets%2FAndroid%2Fpic060001?generation=1&alt=media");
        Assert.Equal(bytes, await second.Content.ReadAsByteArrayAsync());
        Assert.Equal(first.Headers.ETag, second.Headers.ETag);
        Assert.Equal(written, File.GetLastWriteTimeUtc(cached));

        var thumbnail = await backend.Http.GetByteArrayAsync("/content/o/PicAssets%2Fthumbnail%2Fpic060001%2Fbase.0.1.thumbnail.jpg?alt=media");
        // FF D8 is the marker that starts a JPEG file.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, thumbnail[..2]);
    }

    [Fact]
    public async Task A_generated_chapter_bundle_is_served_and_cached()
    {
        await using var backend = await StartAsync();
        // Only the `mapcollect` bundle is requested. The check further down that `map_01.ab`
        // exists as well shows that a chapter is generated as a whole.
        var first = await backend.Http.GetByteArrayAsync("/content/o/MapAssets%2FAndroid%2Fmapcollect_01.ab?alt=media");
        Assert.NotEmpty(first);
        var cached = Path.Combine(backend.DataDir, "content", "chapters", "mapcollect_01.ab");
        var written = File.GetLastWriteTimeUtc(cached);

        Assert.Equal(first, await backend.Http.GetByteArrayAsync("/content/o/MapAssets%2FAndroid%2Fmapcollect_01.ab?alt=media"));
        Assert.Equal(written, File.GetLastWriteTimeUtc(cached));
        Assert.True(File.Exists(Path.Combine(backend.DataDir, "content", "chapters", "map_01.ab")));
        var thumbnail = await backend.Http.GetByteArrayAsync("/content/o/MapAssets%2FThumbnail%2F1.jpg?alt=media");
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, thumbnail[..2]);
    }

    [Fact]
    public async Task The_catalogue_lists_every_served_picture_with_the_fields_the_game_reads()
    {
        await using var backend = await StartAsync();
        var entries = (await backend.Http.GetFromJsonAsync<JsonArray>("/content/o/kxpics%2FLevelData.json?alt=media&v=1"))!;
        // Two pictures for each of six difference counts, 12 entries.
        Assert.Equal(2 * 6, entries.Count);
        foreach (var entry in entries)
        {
            var fields = entry!.AsObject().Select(p => p.Key).ToArray();
            // The comparison covers the order of the fields as well as their names, so moving a
            // field fails the test.
            Assert.Equal(["ID", "A_G", "I_G", "Median", "Percent", "Diff", "Count"], fields);
            Assert.Equal(11, entry["Percent"]!.AsArray().Count);
            // Each listed id is fed back into the thumbnail route, so the catalogue cannot name a
            // picture the host would refuse.
            var status = await RawHttp.GetStatusAsync(backend.Server.BaseAddress,
                $"/content/o/PicAssets%2Fthumbnail%2F{entry["ID"]!.GetValue<string>()}%2Fbase.0.1.thumbnail.jpg?alt=media");
            Assert.Equal(200, status);
        }
    }
}
