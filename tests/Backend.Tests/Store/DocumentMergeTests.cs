using System.Text;
using System.Text.Json.Nodes;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Tests.Store;

public sealed class DocumentMergeTests
{
    [Theory]
    [InlineData(null, """{"Coin":5}""", """{"Coin":5}""")]
    [InlineData("""{}""", """{"Coin":5}""", """{"Coin":5}""")]
    // A field the document holds keeps its place; a new one goes last; the others stay as they were.
    [InlineData("""{"A":1,"Coin":2,"B":[1,{"x":null}]}""", """{"Coin":9,"New":"n"}""", """{"A":1,"Coin":9,"B":[1,{"x":null}],"New":"n"}""")]
    [InlineData("""{"A":1}""", """{"A":null}""", """{"A":null}""")]
    [InlineData("""{"A":{"deep":[1,2]}}""", """{"A":[]}""", """{"A":[]}""")]
    // Texts, escapes and numbers come out as the node-based merge writes them.
    [InlineData("""{"Name":"Zo\u00eb \"Z\" \ud83d\ude00","Big":12345678901234567890,"F":1.50}""", """{"Coin":1}""", null)]
    [InlineData("""{"Name":"x"}""", """{"Name":"Zo\u00eb <b>&amp;</b>","Exp":1e3}""", null)]
    public void A_merge_sets_the_fields_and_keeps_the_rest(string? stored, string fields, string? expected)
    {
        var written = (JsonObject)JsonNode.Parse(fields)!;
        var before = written.ToJsonString();
        var merged = DocumentMerge.Apply(stored, written);

        Assert.NotNull(merged);
        var text = Encoding.UTF8.GetString(merged.Value.Span);
        Assert.Equal(expected ?? NodeMerge(stored, written), text);
        // The caller's fields are left as they were.
        Assert.Equal(before, written.ToJsonString());
    }

    [Theory]
    [InlineData("""{"A":1""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"A":1,"A":2}""")]
    [InlineData("""{"A":"\ud800"}""")]
    public void A_stored_text_that_fails_the_check_gives_no_merge(string stored)
    {
        Assert.Null(DocumentMerge.Apply(stored, new JsonObject { ["Coin"] = 1 }));
    }

    // What a merge wrote before: the stored text as nodes, each field set, the nodes written out.
    private static string NodeMerge(string? stored, JsonObject fields)
    {
        var data = stored is null ? new JsonObject() : (JsonObject)JsonNode.Parse(stored)!;
        foreach (var (key, value) in fields) data[key] = value?.DeepClone();
        return data.ToJsonString();
    }
}
