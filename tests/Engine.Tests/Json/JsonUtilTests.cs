using System.Globalization;
using System.Text.Json.Nodes;
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Json;

public class JsonUtilTests
{
    public sealed class Record
    {
        public long id;
        public float ratio;
        public string? Title;
        public List<int> items = new();
        public int Hidden { get; private set; } = 3;
        public string keep = "unchanged";
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":}")]
    [InlineData("not json")]
    [InlineData("{\"a\":1}}")]
    [InlineData("\u0000")]
    public void Lenient_parse_answers_null_on_bad_input(string? text)
    {
        Assert.Null(JsonUtil.TryParse(text));
        Assert.False(JsonUtil.TryFromJson<Record>(text, out _));
    }

    [Theory]
    [InlineData("{\"a\":1,}", "{\"a\":1}")]
    [InlineData("// note\n{\"a\":1}", "{\"a\":1}")]
    [InlineData("[1,2,]", "[1,2]")]
    [InlineData("7", "7")]
    public void Lenient_parse_accepts_comments_and_trailing_commas(string text, string expected)
    {
        Assert.Equal(expected, JsonUtil.ToJson(JsonUtil.TryParse(text)));
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(9007199254740993L)]
    public void Sixty_four_bit_integers_survive_exactly(long value)
    {
        var json = JsonUtil.ToJson(new Record { id = value });
        Assert.Equal(value, JsonUtil.FromJson<Record>(json)!.id);
        Assert.Equal(value, JsonUtil.TryParse($"{{\"id\":{value}}}")!["id"]!.GetValue<long>());
    }

    [Fact]
    public void Public_fields_are_included_under_their_exact_names()
    {
        var json = JsonUtil.ToJson(new Record { id = 1, Title = "T", items = [1, 2] });
        Assert.Equal("{\"Hidden\":3,\"id\":1,\"ratio\":0,\"Title\":\"T\",\"items\":[1,2],\"keep\":\"unchanged\"}", json);
        Assert.Null(JsonUtil.FromJson<Record>("{\"title\":\"lower case is another name\"}")!.Title);
    }

    [Fact]
    public void Objects_keep_their_key_order()
    {
        const string text = "{\"z\":1,\"a\":2,\"m\":{\"y\":1,\"b\":2}}";
        Assert.Equal(text, JsonUtil.ToJson(JsonUtil.TryParse(text)));
        var built = new JsonObject { ["b"] = 1, ["a"] = 2 };
        Assert.Equal("{\"b\":1,\"a\":2}", JsonUtil.ToJson(built));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Numbers_are_invariant_whatever_the_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var json = JsonUtil.ToJson(new Record { ratio = 1.5f });
            Assert.Contains("\"ratio\":1.5", json);
            Assert.Equal(1.5f, JsonUtil.FromJson<Record>(json)!.ratio);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Overwrite_replaces_only_the_members_named_in_the_text()
    {
        var target = new Record { id = 5, Title = "old", items = [9] };
        JsonUtil.FromJsonOverwrite("{\"Title\":\"new\",\"items\":[1,2],\"unknown\":true,\"Hidden\":99}", target);
        Assert.Equal(5, target.id);
        Assert.Equal("new", target.Title);
        Assert.Equal([1, 2], target.items);
        Assert.Equal("unchanged", target.keep);
        Assert.Equal(3, target.Hidden);
    }

    [Fact]
    public void Pretty_output_is_indented_and_reads_back()
    {
        var pretty = JsonUtil.ToJson(new Record { id = 2 }, pretty: true);
        Assert.Contains("\n", pretty);
        Assert.Equal(2, JsonUtil.FromJson<Record>(pretty)!.id);
    }

    [Fact]
    public void Not_a_number_values_are_written_instead_of_failing_the_whole_save()
    {
        var json = JsonUtil.ToJson(new Record { ratio = float.NaN });
        Assert.True(float.IsNaN(JsonUtil.FromJson<Record>(json)!.ratio));
    }
}
