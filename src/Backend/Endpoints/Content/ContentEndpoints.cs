/*
 * Serves content files for GET requests below "/content/o/". The parser turns the raw target into
 * a checked request, then the path comes from TableFiles or from ContentCache, which generates
 * what is absent. The file goes out with an entity tag and a modification time, so the framework
 * can answer conditional and range requests.
 */
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;
using Twinsight.Backend.Endpoints.RemoteConfig;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.Content;

/// <summary>The content host: picture bundles and thumbnails, the catalogue, chapter bundles and table files.</summary>
internal static class ContentEndpoints
{
    public static void Map(WebApplication app) => app.MapGet("/content/o/{**path}", Get);

    private static async Task<IResult> Get(HttpContext context, ContentPathParser parser, ContentCache cache, TableFiles tables)
    {
        // The parser does its own single unescaping, so it needs the target as sent; the routed
        // path, already decoded in part, is only the fallback.
        var raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        if (parser.Parse(raw) is not { } request) return ApiResults.NotFound("unknown content");

        string file;
        if (request.Kind == ContentKind.TableFile)
        {
            // The parser lets through only names listed in TableFiles.Names, yet a listed file may
            // still be absent from the disk.
            file = tables.PathOf(request.Name)!;
            if (!File.Exists(file)) return ApiResults.NotFound("unknown content");
        }
        else
        {
            file = await cache.EnsureAsync(request, context.RequestAborted);
        }

        var info = new FileInfo(file);
        // Length and write time in hex form the tag, so 255 bytes give "ff-" and the ticks; a
        // rewritten file gets a new tag.
        var etag = new EntityTagHeaderValue($"\"{info.Length:x}-{info.LastWriteTimeUtc.Ticks:x}\"");
        return Results.File(info.FullName, ContentType(request.Kind), lastModified: info.LastWriteTimeUtc,
            entityTag: etag, enableRangeProcessing: true);
    }

    private static string ContentType(ContentKind kind) => kind switch
    {
        ContentKind.PictureThumbnail or ContentKind.ChapterThumbnail => "image/jpeg",
        ContentKind.Catalogue => "application/json",
        ContentKind.TableFile => "text/plain; charset=utf-8",
        _ => "application/octet-stream",
    };
}
