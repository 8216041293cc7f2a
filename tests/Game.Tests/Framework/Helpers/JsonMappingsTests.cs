/*
 * Tests that JsonMappings.Warm prepares serializer options for a type without changing what they
 * read.
 */
using System.Text.Json;
using Twinsight.Game.Framework.Helpers.Json;

namespace Twinsight.Game.Tests.Framework.Helpers;

public sealed class JsonMappingsTests
{
    /// <summary>
    /// Refers to itself directly and through a list, so a walk over its property types must
    /// remember where it has been.
    /// </summary>
    public sealed class Node
    {
        public string? Name { get; set; }
        public Node? Parent { get; set; }
        public List<Node>? Children { get; set; }
        public Dictionary<string, int[]>? Marks { get; set; }
    }

    [Fact]
    public void Warming_a_type_that_holds_itself_ends_and_leaves_reads_as_they_were()
    {
        var options = new JsonSerializerOptions();
        const string json = """{"Name":"a","Children":[{"Name":"b","Marks":{"x":[1,2]}}]}""";

        JsonMappings.Warm(options, typeof(Node));
        // Warming again with the same options must do no harm.
        JsonMappings.Warm(options, typeof(Node));

        var read = JsonSerializer.Deserialize<Node>(json, options)!;
        Assert.Equal("b", read.Children![0].Name);
        Assert.Equal([1, 2], read.Children[0].Marks!["x"]);
        // Leaving out nulls makes the output match the input text; fresh options are needed
        // because used ones can no longer be changed.
        Assert.Equal(json, JsonSerializer.Serialize(read, new JsonSerializerOptions { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull }));
    }
}
