using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Backend.Store;

/// <summary>Merges top-level fields into a stored document by writing the new text straight from the stored one.</summary>
/// <remarks>
/// Same result as parsing the stored text into nodes, setting each field and writing the nodes out again, but
/// without copying every node: on a large player record that copy was most of what a merge allocated.
/// </remarks>
internal static class DocumentMerge
{
    /// <summary>The stored object with the fields set (a field it holds keeps its place, a new one goes last) as UTF-8
    /// JSON text; no stored text stands for an empty object. Null when the stored text fails <see cref="DocumentJson.Check"/>
    /// or is not an object. A text this store wrote itself (<paramref name="written"/>) is not checked
    /// again: it was made from the checked text and fields of an earlier write.</summary>
    public static ReadOnlyMemory<byte>? Apply(string? stored, JsonObject fields, bool written = false)
    {
        var output = new ArrayBufferWriter<byte>((stored?.Length ?? 0) + 256);
        using var writer = new Utf8JsonWriter(output);
        writer.WriteStartObject();
        HashSet<string>? placed = null;
        // The stored text's UTF-8 bytes are needed only while the merge is written.
        var rented = stored is null ? null : ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(stored.Length));
        try
        {
            if (stored is not null && !MergeStored(writer, rented!.AsMemory(0, Encoding.UTF8.GetBytes(stored, rented)), fields, written, out placed))
                return null;
        }
        finally
        {
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        }
        foreach (var (key, value) in fields)
        {
            if (placed?.Contains(key) == true) continue;
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
        writer.Flush();
        return output.WrittenMemory;
    }

    // Writes the stored object's fields, each replaced by the merged one of its name; false when the text cannot be used.
    private static bool MergeStored(Utf8JsonWriter writer, ReadOnlyMemory<byte> bytes, JsonObject fields, bool written,
        out HashSet<string>? placed)
    {
        placed = null;
        if (!written && DocumentJson.Check(bytes.Span) is not null) return false;
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = DocumentJson.ParserDepth });
        if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
        placed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (Merged(property, fields) is { } key)
            {
                placed.Add(key);
                writer.WritePropertyName(key);
                WriteValue(writer, fields[key]);
            }
            else
            {
                property.WriteTo(writer);
            }
        }
        return true;
    }

    // The name of the field that replaces the stored property, or null. A merge sets a few fields of a large record:
    // comparing the stored name's bytes with each of them spares a string for every stored property.
    private static string? Merged(JsonProperty property, JsonObject fields)
    {
        if (fields.Count > 8) return fields.ContainsKey(property.Name) ? property.Name : null;
        foreach (var (key, _) in fields)
            if (property.NameEquals(key)) return key;
        return null;
    }

    private static void WriteValue(Utf8JsonWriter writer, JsonNode? value)
    {
        if (value is null) writer.WriteNullValue();
        else value.WriteTo(writer);
    }
}
