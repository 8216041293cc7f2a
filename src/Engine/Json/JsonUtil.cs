using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Twinsight.Engine;

/// <summary>JSON in the shape the game's files use: public fields included, names exactly as declared, invariant numbers.</summary>
/// <remarks>
/// Objects read into <see cref="JsonObject"/> keep their key order; 64-bit integers stay exact because number
/// tokens are kept as they were written until a caller asks for a type.
/// </remarks>
public static class JsonUtil
{
    /// <summary>Options shared by every call; comments and trailing commas are accepted on read.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(indented: false);

    private static readonly JsonSerializerOptions prettyOptions = CreateOptions(indented: true);

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            WriteIndented = indented,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            // NaN and infinities would otherwise make a whole save fail to write.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>Writes an object (or a JsonNode) as JSON text.</summary>
    public static string ToJson(object? value, bool pretty = false)
    {
        if (value is null) return "null";
        var options = pretty ? prettyOptions : Options;
        return value is JsonNode node ? node.ToJsonString(options) : JsonSerializer.Serialize(value, value.GetType(), options);
    }

    /// <summary>Reads JSON text into a new <typeparamref name="T"/>; throws <see cref="JsonException"/> on bad input.</summary>
    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    public static object? FromJson(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    /// <summary>Reads JSON into an existing object: members named in the text are replaced, the others keep their values.</summary>
    public static void FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (JsonNode.Parse(text, null, documentOptions) is not JsonObject obj)
            throw new JsonException("FromJsonOverwrite needs a JSON object");
        var type = target.GetType();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var (key, value) in obj)
        {
            if (type.GetField(key, flags) is { IsInitOnly: false, IsLiteral: false } field)
            {
                field.SetValue(target, value.Deserialize(field.FieldType, Options));
            }
            else if (type.GetProperty(key, flags) is { CanWrite: true } prop && prop.SetMethod!.IsPublic)
            {
                prop.SetValue(target, value.Deserialize(prop.PropertyType, Options));
            }
        }
    }

    /// <summary>A lenient parse: the tree of the text, or null when the text is not JSON.</summary>
    public static JsonNode? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text, null, documentOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A lenient typed read: the object, or default when the text is missing, not JSON or of the wrong shape.</summary>
    public static bool TryFromJson<T>(string? text, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }
}
