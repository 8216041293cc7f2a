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
    /// or is not an object.</summary>
    public static ReadOnlyMemory<byte>? Apply(string? stored, JsonObject fields)
    {
        var output = new ArrayBufferWriter<byte>((stored?.Length ?? 0) + 256);
        using var writer = new Utf8JsonWriter(output);
        writer.WriteStartObject();
        HashSet<string>? placed = null;
        if (stored is not null)
        {
            var bytes = Encoding.UTF8.GetBytes(stored);
            if (DocumentJson.Check(bytes) is not null) return null;
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = DocumentJson.ParserDepth });
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            placed = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (fields.TryGetPropertyValue(property.Name, out var value))
                {
                    placed.Add(property.Name);
                    writer.WritePropertyName(property.Name);
                    WriteValue(writer, value);
                }
                else
                {
                    property.WriteTo(writer);
                }
            }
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

    private static void WriteValue(Utf8JsonWriter writer, JsonNode? value)
    {
        if (value is null) writer.WriteNullValue();
        else value.WriteTo(writer);
    }
}
