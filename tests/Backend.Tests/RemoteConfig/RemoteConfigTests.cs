/*
 * Checks the /remote-config route, which answers with a flat JSON object of strings built from
 * remote-config.json and the table files under config in the data folder. Each case starts its own
 * backend and writes the files only afterwards, so the route has to notice new and changed files
 * without a restart. Changes must show to clients through the ETag of the answer and the Crc of a
 * table.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.RemoteConfig;

public sealed class RemoteConfigTests
{
    [Fact]
    public async Task Without_a_file_the_values_are_empty()
    {
        await using var backend = await TestBackend.StartAsync();
        Assert.Equal("{}", await backend.Http.GetStringAsync("/remote-config"));
    }

    /// <summary>
    /// The file mixes a string, a number and a boolean, and all are read back as strings: 600
    /// becomes "600" and true becomes "true", in JSON's lower case.
    /// </summary>
    [Fact]
    public async Task Values_come_from_the_file_as_strings_with_an_etag()
    {
        await using var backend = await TestBackend.StartAsync();
        File.WriteAllText(Path.Combine(backend.DataDir, "remote-config.json"),
            """{"max_physical":"7","coin_max":600,"last_diff_perceive":true,"img_scale_max":"2.5"}""");

        var response = await backend.Http.GetAsync("/remote-config");
        var values = (await response.Content.ReadFromJsonAsync<JsonObject>())!;
        Assert.Equal("7", values["max_physical"]!.GetValue<string>());
        Assert.Equal("600", values["coin_max"]!.GetValue<string>());
        Assert.Equal("true", values["last_diff_perceive"]!.GetValue<string>());

        // Sending the ETag back while the file is unchanged must give 304; once the file's content
        // differs, the ETag must differ too, or clients would keep stale values.
        var etag = response.Headers.ETag!;
        var conditional = new HttpRequestMessage(HttpMethod.Get, "/remote-config");
        conditional.Headers.IfNoneMatch.Add(etag);
        Assert.Equal(HttpStatusCode.NotModified, (await backend.Http.SendAsync(conditional)).StatusCode);

        File.WriteAllText(Path.Combine(backend.DataDir, "remote-config.json"), """{"max_physical":"8"}""");
        var changed = await backend.Http.GetAsync("/remote-config");
        Assert.NotEqual(etag, changed.Headers.ETag);
    }

    /// <summary>
    /// Three ways to be broken: valid JSON that is not an object, a null where a value is needed,
    /// and text that does not parse. An empty answer would look the same as having no file, so the
    /// route must answer 500.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":null}")]
    [InlineData("{broken")]
    public async Task A_broken_file_is_reported_not_served_as_empty(string content)
    {
        await using var backend = await TestBackend.StartAsync();
        File.WriteAllText(Path.Combine(backend.DataDir, "remote-config.json"), content);
        Assert.Equal(HttpStatusCode.InternalServerError, (await backend.Http.GetAsync("/remote-config")).StatusCode);
    }

    [Fact]
    public async Task Table_files_in_the_data_folder_are_announced_in_the_config_list_and_served()
    {
        await using var backend = await TestBackend.StartAsync();
        Directory.CreateDirectory(Path.Combine(backend.DataDir, "config"));
        File.WriteAllText(Path.Combine(backend.DataDir, "config", "LevelInfos.Bytes"), "Level\tNumber\n1\t2\n");
        // Lies beside the other table but must not appear in the list, so being in the folder is
        // not enough to be announced.
        File.WriteAllText(Path.Combine(backend.DataDir, "config", "Unlisted.Bytes"), "no");

        var values = (await backend.Http.GetFromJsonAsync<JsonObject>("/remote-config"))!;
        // The value of config_v4 is itself JSON text inside a string, so it has to be parsed a
        // second time.
        var list = JsonNode.Parse(values["config_v4"]!.GetValue<string>())!;
        var item = Assert.Single(list["Data"]!.AsArray())!;
        Assert.Equal("LevelInfos.Bytes", item["Name"]!.GetValue<string>());
        var url = item["Url"]!.GetValue<string>();
        Assert.StartsWith(backend.Server.BaseAddress.ToString(), url);

        Assert.Equal("Level\tNumber\n1\t2\n", await backend.Http.GetStringAsync(url));
        var crc = item["Crc"]!.GetValue<string>();
        // Only one digit changes and the length stays the same, so the Crc has to follow the
        // content and not the size.
        File.WriteAllText(Path.Combine(backend.DataDir, "config", "LevelInfos.Bytes"), "Level\tNumber\n1\t3\n");
        var changed = JsonNode.Parse((await backend.Http.GetFromJsonAsync<JsonObject>("/remote-config"))!["config_v4"]!.GetValue<string>())!;
        Assert.NotEqual(crc, changed["Data"]![0]!["Crc"]!.GetValue<string>());
    }
}
