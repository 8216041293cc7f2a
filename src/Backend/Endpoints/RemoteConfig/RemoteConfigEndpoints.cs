/*
 * Answers GET /remote-config by reading the operator's file anew on each request, so an edit shows
 * at the next one. Load turns the file into an object of strings and throws when it cannot; Get
 * then adds the list TableFiles builds, unless the file already has that key, and sends the text
 * under a tag made from its hash.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.RemoteConfig;

/// <summary>The current remote values as key -> string, read from &lt;DataDir&gt;/remote-config.json, with an ETag.</summary>
internal static class RemoteConfigEndpoints
{
    public const string FileName = "remote-config.json";
    public const string ConfigListKey = "config_v4";

    public static void Map(WebApplication app) => app.MapGet("/remote-config", Get);

    private static IResult Get(HttpContext context, BackendOptions options, TableFiles tables, ServerAddress address, ILoggerFactory logs)
    {
        JsonObject values;
        try
        {
            values = Load(Path.Combine(options.DataDir, FileName));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException)
        {
            // The reason goes to the log alone; the client gets the same fixed text whether the
            // JSON, a value or the disk was at fault.
            logs.CreateLogger("RemoteConfig").LogError("{File} is unusable: {Message}", FileName, e.Message);
            return ApiResults.Error(StatusCodes.Status500InternalServerError, $"{FileName} is not a JSON object of strings");
        }
        // Table files in the data folder are announced unless the operator set the list by hand.
        if (!values.ContainsKey(ConfigListKey) && tables.BuildList(address.ContentBase) is { } list)
            values[ConfigListKey] = list;

        var body = values.ToJsonString();
        // The first 32 of the hash's 64 hex digits, in the quotes an entity tag needs. A list
        // built here holds the table files' checksums, so replacing a table changes the tag too.
        var etag = "\"" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)))[..32] + "\"";
        // Set before the comparison so that the 304 carries the tag and the caching rule as well.
        context.Response.Headers.ETag = etag;
        context.Response.Headers.CacheControl = "no-cache";
        if (context.Request.Headers.IfNoneMatch.Contains(etag)) return Results.StatusCode(StatusCodes.Status304NotModified);
        return Results.Text(body, "application/json", Encoding.UTF8);
    }

    /// <summary>The file's values; numbers and booleans become their JSON text so that every value is a string.</summary>
    private static JsonObject Load(string file)
    {
        if (!File.Exists(file)) return new JsonObject();
        if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject raw) throw new InvalidDataException("not an object");
        var values = new JsonObject();
        foreach (var (key, value) in raw)
        {
            // A nested object or array becomes its JSON text, so {"a":[1,2]} gives "[1,2]" for a.
            // One null fails the whole file instead of being dropped.
            values[key] = value switch
            {
                null => throw new InvalidDataException($"{key} is null"),
                JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
                JsonValue v => v.ToJsonString(),
                _ => value.ToJsonString(),
            };
        }
        return values;
    }
}
