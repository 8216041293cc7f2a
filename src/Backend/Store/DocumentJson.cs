using System.Buffers;
using System.Text;
using System.Text.Unicode;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Backend.Store;

/// <summary>The one check every JSON text passes before the server keeps it or hands it out: one well-formed value,
/// nested no deeper than <see cref="MaxDepth"/>, no key twice in one object, every text valid UTF-16.</summary>
/// <remarks>
/// Request bodies are checked before anything is stored and stored documents again when they are read, with the
/// same limits, so whatever was accepted can be read back, and a document that fails (one written before these
/// checks) is refused alone instead of breaking every answer that includes it.
/// </remarks>
public static class DocumentJson
{
    /// <summary>Nesting limit of System.Text.Json's readers and serializers by default, on the server and in the game.</summary>
    public const int ParserDepth = 64;

    /// <summary>Levels the deepest answer wraps a document in: <c>{"docs": [{"id", "data": document}]}</c>.</summary>
    public const int EnvelopeDepth = 3;

    /// <summary>Deepest document accepted: deeper ones could not be read back inside an answer.</summary>
    public const int MaxDepth = ParserDepth - EnvelopeDepth;

    private const int MaxKeyInMessage = 40;

    private static readonly JsonReaderOptions readerOptions = new()
    {
        // The reader's own limit is one above ours so that our check, with its clearer message, comes first.
        MaxDepth = MaxDepth + 1,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>Null when the text is acceptable, else why not (a message for the caller, naming no internal type).</summary>
    public static string? Check(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, readerOptions);
        // The keys of each open object, by depth; a set is cleared and used again by the next object at its depth.
        List<HashSet<string>>? keys = null;
        try
        {
            if (!reader.Read()) return "body is empty";
            do
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        if (reader.CurrentDepth + 1 > MaxDepth) return $"JSON nested deeper than {MaxDepth} levels";
                        if (reader.TokenType == JsonTokenType.StartObject) KeysAt(ref keys, reader.CurrentDepth + 1).Clear();
                        break;
                    case JsonTokenType.PropertyName:
                        if (!TryText(ref reader, out var key)) return "a key holds a lone surrogate or invalid UTF-8";
                        // A key stands one level below its object's opening brace.
                        if (!keys![reader.CurrentDepth].Add(key)) return $"duplicate key \"{Shorten(key)}\" in one object";
                        break;
                    case JsonTokenType.String:
                        if (!IsValidText(ref reader)) return "a text value holds a lone surrogate or invalid UTF-8";
                        break;
                }
            }
            while (reader.Read());
            return reader.BytesConsumed == utf8.Length ? null : "malformed JSON: more than one value";
        }
        catch (JsonException e)
        {
            // The reader's messages describe the text and its position only.
            return "malformed JSON: " + e.Message;
        }
    }

    /// <summary>The text as a JSON object, or null with the reason in <paramref name="error"/>.</summary>
    public static JsonObject? ParseObject(ReadOnlySpan<byte> utf8, out string? error)
    {
        error = Check(utf8);
        if (error is not null) return null;
        if (JsonNode.Parse(utf8) is JsonObject value) return value;
        error = "the JSON is not an object";
        return null;
    }

    /// <summary>A stored document's text as a JSON object, or null when it fails the same check as a request body.</summary>
    public static JsonObject? ParseStored(string text, out string? error) => ParseObject(Encoding.UTF8.GetBytes(text), out error);

    private static HashSet<string> KeysAt(ref List<HashSet<string>>? keys, int depth)
    {
        keys ??= [];
        while (keys.Count <= depth) keys.Add(new HashSet<string>(StringComparer.Ordinal));
        return keys[depth];
    }

    // The same test as reading the value as a string, without making one: plain bytes must be UTF-8, and an escaped
    // text must unescape to whole characters (a lone surrogate escape such as "\ud800" does not).
    private static bool IsValidText(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped) return Utf8.IsValid(reader.ValueSpan);
        // Unescaped, a text is never longer in chars than in bytes.
        var length = reader.ValueSpan.Length;
        var rented = length > 256 ? ArrayPool<char>.Shared.Rent(length) : null;
        var buffer = rented ?? stackalloc char[256];
        try
        {
            reader.CopyString(buffer);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        finally
        {
            if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        }
    }

    private static bool TryText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Thrown for a lone surrogate escape ("\ud800") and for bytes that are not UTF-8.
            text = "";
            return false;
        }
    }

    private static string Shorten(string key) => key.Length <= MaxKeyInMessage ? key : key[..MaxKeyInMessage] + "...";
}
