/*
 * Requests pictures, chapters, thumbnails, configuration files and the catalogue from the content
 * routes, with a counting generator in place of real art. Its short texts, such as
 * "bundle:pic050003", show which item was served, and `PictureCalls` and `ChapterCalls` show how
 * often something was made. The refusal tests feed in paths that must not reach a file, and the
 * others check that one generation serves later requests from the cache.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Content;

public sealed class ContentRouteTests
{
    /// <summary>
    /// The escapes matter: %2F is a slash, %5C a backslash and %2e a dot, so %2e%2e becomes ".."
    /// after decoding. %252e needs two rounds, as the first only yields %2e, so it catches a path
    /// that is decoded twice.
    /// </summary>
    [Theory]
    [InlineData("/content/o/PicAssets%2FAndroid%2F..%2F..%2Fbackend.db?alt=media")]
    [InlineData("/content/o/PicAssets%2FAndroid%2F%2e%2e?alt=media")]
    [InlineData("/content/o/PicAssets%2FAndroid%2F%2e%2e%2F%2e%2e%2Fbackend.db?alt=media")]
    [InlineData("/content/o/PicAssets%2FAndroid%2F%252e%252e?alt=media")]
    [InlineData("/content/o/PicAssets/Android/../../backend.db?alt=media")]
    [InlineData("/content/o/PicAssets%2FAndroid%2Fpic05%2F0001?alt=media")]
    [InlineData("/content/o/PicAssets%2FAndroid%2Fpic05%5C0001?alt=media")]
    [InlineData("/content/o/MapAssets%2FAndroid%2F..%2Fmap_01.ab?alt=media")]
    [InlineData("/content/o/MapAssets%2FAndroid%2Fmap_01.ab%2F..?alt=media")]
    [InlineData("/content/o/Config%2F..%2Fremote-config.json?alt=media")]
    [InlineData("/content/o/%2Fetc%2Fpasswd?alt=media")]
    public async Task Traversal_and_separators_inside_ids_are_refused(string rawTarget)
    {
        await using var backend = await TestBackend.StartAsync();
        // Gives the `Config%2F..%2F` case a real file to reach. Without it that request could end
        // in a 404 just because nothing was there.
        File.WriteAllText(Path.Combine(backend.DataDir, "remote-config.json"), "{}");
        // Sent as a raw target because `Uri` would collapse segments such as /../../ before the
        // request left the client, and the server would never see them.
        var status = await RawHttp.GetStatusAsync(backend.Server.BaseAddress, rawTarget);
        // Either status counts as a refusal, so the test does not fix which step turns the path
        // down.
        Assert.True(status is 400 or 404, $"status {status}");
        // The id must be rejected before any art is made for it, not only before it is served.
        Assert.Equal(0, backend.Generator.PictureCalls + backend.Generator.ChapterCalls);
    }

    /// <summary>
    /// A picture id is "pic", two digits for the number of differences and four for the index. With
    /// four pictures per count the indexes run from 0000 to 0003, so pic050003 is the last with
    /// five differences and pic050004 is unknown.
    /// </summary>
    [Theory]
    [InlineData("PicAssets%2FAndroid%2Fpic040001")]   // 4 differences are not playable
    [InlineData("PicAssets%2FAndroid%2Fpic050004")]   // past the pictures listed per count
    [InlineData("PicAssets%2FAndroid%2Fpic5001")]     // not the canonical id form
    [InlineData("PicAssets%2FWindows%2Fpic050001")]
    [InlineData("PicAssets%2Fthumbnail%2Fpic050001%2Fother.jpg")]
    [InlineData("MapAssets%2FAndroid%2Fmap_06.ab")]   // past the last chapter
    [InlineData("MapAssets%2FAndroid%2Fmap_1.ab")]
    [InlineData("MapAssets%2FThumbnail%2F0.jpg")]
    [InlineData("Config%2FShop.Bytes")]
    [InlineData("Config%2FLevelInfos.Bytes")]         // allowed name, but no file in the data folder
    public async Task Unknown_ids_are_404(string escapedPath)
    {
        await using var backend = await TestBackend.StartAsync();
        var response = await backend.Http.GetAsync($"/content/o/{escapedPath}?alt=media");
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task A_picture_is_generated_once_and_then_served_from_the_cache()
    {
        await using var backend = await TestBackend.StartAsync();
        var bundle = await backend.Http.GetAsync("/content/o/PicAssets%2FAndroid%2Fpic050003?generation=7&alt=media");
        Assert.Equal(HttpStatusCode.OK, bundle.StatusCode);
        Assert.Equal("bundle:pic050003", await bundle.Content.ReadAsStringAsync());

        // Asks for the other platform and gets the same text without a second generation, so the
        // cache goes by picture and not by platform.
        var again = await backend.Http.GetAsync("/content/o/PicAssets%2FiOS%2Fpic050003?generation=7&alt=media");
        var thumbnail = await backend.Http.GetAsync("/content/o/PicAssets%2Fthumbnail%2Fpic050003%2Fbase.0.1.thumbnail.jpg?alt=media");
        Assert.Equal("bundle:pic050003", await again.Content.ReadAsStringAsync());
        Assert.Equal("thumb:pic050003", await thumbnail.Content.ReadAsStringAsync());
        Assert.Equal("image/jpeg", thumbnail.Content.Headers.ContentType!.MediaType);
        // Three requests, one call: the bundle and its thumbnail come out of the same generation.
        Assert.Equal(1, backend.Generator.PictureCalls);
        Assert.NotNull(bundle.Headers.ETag);
        // No temporary file may stay behind in the cache folder once the requests are done.
        Assert.Empty(Directory.GetFiles(Path.Combine(backend.DataDir, "content"), "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task Parallel_first_requests_generate_a_picture_once()
    {
        await using var backend = await TestBackend.StartAsync();
        // The query is lazy: `Task.WhenAll` enumerates it and starts the eight requests without
        // waiting between them, so they can overlap while the picture is not yet cached.
        var requests = Enumerable.Range(0, 8)
            .Select(_ => backend.Http.GetStringAsync("/content/o/PicAssets%2FAndroid%2Fpic100002?alt=media"));
        var bodies = await Task.WhenAll(requests);
        Assert.All(bodies, b => Assert.Equal("bundle:pic100002", b));
        Assert.Equal(1, backend.Generator.PictureCalls);
    }

    [Fact]
    public async Task A_chapter_is_generated_once_for_its_three_bundles_and_thumbnail()
    {
        await using var backend = await TestBackend.StartAsync();
        // The last path repeats the first, so the cache is asked again after the chapter's other
        // files were served.
        string[] paths =
        [
            "MapAssets%2FAndroid%2Fmap_02.ab", "MapAssets%2FAndroid%2Fmapcollect_02.ab",
            "MapAssets%2FAndroid%2Fmapkou_02.ab", "MapAssets%2FThumbnail%2F2.jpg", "MapAssets%2FAndroid%2Fmap_02.ab",
        ];
        var bodies = new List<string>();
        // Requested one at a time, which keeps the bodies in the order of the paths for the
        // comparison below.
        foreach (var path in paths)
            bodies.Add(await backend.Http.GetStringAsync($"/content/o/{path}?alt=media"));

        Assert.Equal(["map:2", "collect:2", "kou:2", "thumb:2", "map:2"], bodies);
        Assert.Equal(1, backend.Generator.ChapterCalls);
    }

    [Fact]
    public async Task A_range_request_gets_part_of_a_bundle()
    {
        await using var backend = await TestBackend.StartAsync();
        var request = new HttpRequestMessage(HttpMethod.Get, "/content/o/MapAssets%2FAndroid%2Fmap_01.ab?alt=media");
        // Both ends of a range are inclusive, so 0 to 2 is three bytes: "map" out of "map:1".
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(0, 2);
        var response = await backend.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal("map", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_catalogue_lists_the_configured_pictures_per_difference_count()
    {
        await using var backend = await TestBackend.StartAsync();
        var entries = await backend.Http.GetFromJsonAsync<JsonArray>("/content/o/kxpics%2FLevelData.json?alt=media&v=3");
        // Four pictures for each of the six difference counts from 5 to 10, so 24 entries.
        Assert.Equal(4 * 6, entries!.Count);
        // `Distinct` yields values in order of first appearance, so this also checks that the
        // counts first appear in ascending order.
        Assert.Equal([5, 6, 7, 8, 9, 10], entries.Select(e => e!["Diff"]!.GetValue<int>()).Distinct());
    }
}
