/*
 * Checks that PlayerPrefs values reach the settings file and come back, and that interrupted saves
 * and damaged files are handled without losing more than needed. PlayerPrefs is static and acts on
 * the current host, so a test that checks persistence closes one host before it opens the next on
 * the same TempFolder. Some tests plant file contents before a host starts, to stand for what a
 * crash or corruption left behind.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void Values_survive_a_new_host_after_save_and_after_dispose()
    {
        using var dir = new TempFolder();
        using (var host = EngineHost.CreateHeadless(dir.Options()))
        {
            PlayerPrefs.SetInt("coins", 42);
            PlayerPrefs.SetFloat("volume", 0.25f);
            // Quotes and a non-ASCII letter check that text is escaped and encoded the same way on
            // writing and reading.
            PlayerPrefs.SetString("name", "Zoë \"quoted\"");
            PlayerPrefs.Save();
            PlayerPrefs.SetInt("level", 7); // not saved explicitly: written when the host shuts down
        }
        using var next = EngineHost.CreateHeadless(dir.Options());
        Assert.Equal(42, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Zoë \"quoted\"", PlayerPrefs.GetString("name"));
        Assert.Equal(7, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void A_key_has_one_type_and_other_types_read_as_the_default()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        PlayerPrefs.SetInt("k", 3);
        // The stored 3 is not converted to 3.0; the caller's default comes back. Setting a string
        // under the same key below replaces the integer rather than standing beside it.
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("k", 1.5f));
        Assert.Equal("d", PlayerPrefs.GetString("k", "d"));
        PlayerPrefs.SetString("k", "text");
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal("text", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void Delete_key_and_delete_all_reach_the_file()
    {
        using var dir = new TempFolder();
        using (var host = EngineHost.CreateHeadless(dir.Options()))
        {
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.SetInt("b", 2);
            PlayerPrefs.SetInt("c", 3);
            PlayerPrefs.Save();
            // Comes after the explicit Save, so the deletion reaches the file only through the
            // write at shutdown. The DeleteAll below relies on the same path.
            PlayerPrefs.DeleteKey("a");
            Assert.False(PlayerPrefs.HasKey("a"));
        }
        using (var host = EngineHost.CreateHeadless(dir.Options()))
        {
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.True(PlayerPrefs.HasKey("b"));
            PlayerPrefs.DeleteAll();
        }
        using var last = EngineHost.CreateHeadless(dir.Options());
        Assert.Empty(last.Settings.Keys);
    }

    /// <summary>
    /// Bytes planted in the temp file. The first case is complete and valid with coins at 999, so a
    /// loader that preferred the temp file would be caught by the expected 5.
    /// </summary>
    public static TheoryData<string, byte[]> CrashLeftovers => new()
    {
        { "complete temp file from a save that never swapped", "{\"format\":1,\"values\":{\"coins\":{\"int\":999}}}"u8.ToArray() },
        { "temp file cut off mid-write", "{\"format\":1,\"values\":{\"coi"u8.ToArray() },
        { "empty temp file", [] },
    };

    [Theory]
    [MemberData(nameof(CrashLeftovers))]
    public void A_save_interrupted_by_a_crash_keeps_the_last_good_file(string what, byte[] leftover)
    {
        using var dir = new TempFolder();
        using (var host = EngineHost.CreateHeadless(dir.Options()))
        {
            PlayerPrefs.SetInt("coins", 5);
            PlayerPrefs.Save();
        }
        var main = Path.Combine(dir.DataPath, SettingsStore.FileName);
        // Planted between the two hosts, so that the next one meets it at startup beside a good
        // main file.
        File.WriteAllBytes(main + ".tmp", leftover);

        using var next = EngineHost.CreateHeadless(dir.Options());
        Assert.True(5 == PlayerPrefs.GetInt("coins"), what);
        Assert.False(File.Exists(main + ".tmp"), "the leftover temp file is cleared");
        // A later save must still work after the leftover was cleared.
        PlayerPrefs.SetInt("coins", 6);
        PlayerPrefs.Save();
        Assert.Contains("6", File.ReadAllText(main));
    }

    [Fact]
    public void A_damaged_main_file_is_kept_beside_the_fresh_one_and_a_second_damage_does_not_overwrite_the_first()
    {
        using var dir = new TempFolder();
        // Cut off in the middle of the JSON. The exact text is compared later, so the damaged
        // content must be preserved unchanged.
        var main = dir.Write(Path.Combine("data", SettingsStore.FileName), "{\"format\":1,\"values\":{\"coins\"");
        using (var host = EngineHost.CreateHeadless(dir.Options()))
        {
            Assert.False(PlayerPrefs.HasKey("coins"));
        }
        Assert.Equal("{\"format\":1,\"values\":{\"coins\"", File.ReadAllText(main + SettingsStore.DamagedSuffix));

        // Valid JSON, but an array where an object is expected, which also counts as damaged. Its
        // copy takes the "-2" suffix because the plain name is already in use.
        File.WriteAllText(main, "[2]");
        using (var again = EngineHost.CreateHeadless(dir.Options()))
        {
            Assert.False(PlayerPrefs.HasKey("coins"));
        }
        Assert.Equal("{\"format\":1,\"values\":{\"coins\"", File.ReadAllText(main + SettingsStore.DamagedSuffix));
        Assert.Equal("[2]", File.ReadAllText(main + SettingsStore.DamagedSuffix + "-2"));
    }

    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"coins\":{\"int\":5}")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_damaged_main_file_reads_as_empty_with_a_warning(string content)
    {
        // In the first case the coins entry is itself complete and only the outer braces are
        // missing, yet the key must be absent: a damaged file is not read in part.
        using var dir = new TempFolder();
        dir.Write(Path.Combine("data", SettingsStore.FileName), content);
        var warnings = new List<string>();
        void Listen(string text, string trace, LogType type)
        {
            if (type == LogType.Warning) warnings.Add(text);
        }
        // Subscribed before the host is created, so a warning raised while the settings load is
        // not missed.
        EngineLog.MessageReceived += Listen;
        try
        {
            // Scoped to the try block, so the host is disposed before the listener is removed and
            // before the next host opens the folder.
            using var host = EngineHost.CreateHeadless(dir.Options());
            Assert.False(PlayerPrefs.HasKey("coins"));
            Assert.Single(warnings, w => w.Contains("damaged"));
            PlayerPrefs.SetInt("coins", 1);
            PlayerPrefs.Save();
        }
        finally
        {
            EngineLog.MessageReceived -= Listen;
        }
        using var next = EngineHost.CreateHeadless(dir.Options());
        Assert.Equal(1, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void A_value_of_the_wrong_shape_is_dropped_and_the_rest_kept()
    {
        using var dir = new TempFolder();
        // The file as a whole parses, so only the bad entries go: "bad" holds text under "int",
        // and "odd" has a type name that is not accepted.
        dir.Write(Path.Combine("data", SettingsStore.FileName),
            "{\"format\":1,\"values\":{\"good\":{\"int\":2},\"bad\":{\"int\":\"two\"},\"odd\":{\"colour\":1}}}");
        using var host = EngineHost.CreateHeadless(dir.Options());
        Assert.Equal(2, PlayerPrefs.GetInt("good"));
        Assert.False(PlayerPrefs.HasKey("bad"));
        Assert.False(PlayerPrefs.HasKey("odd"));
    }
}
