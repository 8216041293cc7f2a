using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Hosting;

/// <summary>Reads request bodies with a size limit and turns bad JSON into a 400 with a message.</summary>
internal static class JsonBody
{
    /// <summary>Limit of a document body; a player record with thousands of played pictures fits well below it.</summary>
    public const int DocumentLimit = 1024 * 1024;

    /// <summary>Limit of every other body (logins, scores, device records).</summary>
    public const int SmallLimit = 16 * 1024;

    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.General)
    {
        PropertyNameCaseInsensitive = false,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };

    public static async Task<BodyRead<byte[]>> ReadBytesAsync(HttpRequest request, int maxBytes)
    {
        if (request.ContentLength > maxBytes) return TooLarge<byte[]>(maxBytes);
        var ct = request.HttpContext.RequestAborted;
        if (request.ContentLength is { } length)
        {
            // The usual case: the size is known, so the body is read straight into an array of that size.
            var exact = new byte[length];
            var filled = 0;
            int got;
            while (filled < exact.Length && (got = await request.Body.ReadAsync(exact.AsMemory(filled), ct).ConfigureAwait(false)) > 0)
                filled += got;
            return new BodyRead<byte[]>(filled == exact.Length ? exact : exact[..filled], null);
        }
        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await request.Body.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes) return TooLarge<byte[]>(maxBytes);
                buffer.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return new BodyRead<byte[]>(buffer.ToArray(), null);
    }

    /// <summary>A JSON object body that passes <see cref="DocumentJson.Check"/>; anything else is a 400.</summary>
    public static async Task<BodyRead<JsonObject>> ReadObjectAsync(HttpRequest request, int maxBytes)
    {
        var bytes = await ReadBytesAsync(request, maxBytes).ConfigureAwait(false);
        if (bytes.Error is not null) return new BodyRead<JsonObject>(null, bytes.Error);
        var value = DocumentJson.ParseObject(bytes.Value, out var error);
        return value is not null
            ? new BodyRead<JsonObject>(value, null)
            : new BodyRead<JsonObject>(null, ApiResults.BadRequest(error!));
    }

    /// <summary>A body mapped onto a record; a missing body, bad JSON or wrong types are a 400.</summary>
    public static async Task<BodyRead<T>> ReadAsync<T>(HttpRequest request, int maxBytes) where T : class
    {
        var bytes = await ReadBytesAsync(request, maxBytes).ConfigureAwait(false);
        if (bytes.Error is not null) return new BodyRead<T>(null, bytes.Error);
        if (DocumentJson.Check(bytes.Value) is { } error) return new BodyRead<T>(null, ApiResults.BadRequest(error));
        try
        {
            var value = JsonSerializer.Deserialize<T>(bytes.Value, Options);
            return value is null
                ? new BodyRead<T>(null, ApiResults.BadRequest("body must be a JSON object"))
                : new BodyRead<T>(value, null);
        }
        catch (JsonException e)
        {
            // The serializer's own message names the record's types; say only where the body went wrong.
            return new BodyRead<T>(null, ApiResults.BadRequest(e.Path is { Length: > 1 } at
                ? $"wrong kind of value at {at}"
                : "body must be a JSON object of the expected fields"));
        }
    }

    private static BodyRead<T> TooLarge<T>(int maxBytes) where T : class =>
        new(null, ApiResults.Error(StatusCodes.Status413PayloadTooLarge, $"body larger than {maxBytes} bytes"));
}
