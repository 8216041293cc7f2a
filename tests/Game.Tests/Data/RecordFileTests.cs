using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class RecordFileTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    private static UserData FullRecord() => new()
    {
        ID = "user-1", Name = "Ana", Profile = 3, Level = 42, Grade = 7, MapLevel = 3, MapCollects = "c0301,3|c0302,1", Coin = 999,
        PlayedDiffPics = ["a", "b"], GameFailDownTime = new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Utc), InLockState = true,
        WeeklyActivityReward = new WeeklyResult { Acquired = false, Amount = 300, WeeklyActivity = "w12" },
        GiftPackRewards = [new GiftPackReward { GiftPackID = "g1", GiftPacks = [new GiftPackDetail { RewardType = 1, RewardNum = 50 }], ValidTime = 123456789012 }],
        DailyBonus = new DailyBonusData { SignDay = 4, dateTime = new DateTime(2025, 3, 9, 20, 0, 0, DateTimeKind.Local), DailyTimeSpan = 1741550400, NormalReward = true },
        ActivityData = new TowerActivityData { ActivityID = "tower-7", ActivityStartTime = 1741000000000, PlayerSteps = 12, DiceCount = 2, HintDay = "2025-3-9", last_game_timer = new DateTime(2025, 3, 9, 1, 2, 3, DateTimeKind.Utc), PlayedLevelCount = 5 },
        SaveTimespan = 1741600000,
        DailyTaskData = new DailyTaskData { DailyTaskDescList = [new DailyTaskDesc { ID = "t1", TaskType = 2, CurrentNum = 3 }], TaskProcess = ["x"] },
        DailyTaskDataV2 = new DailyTaskDataV2
        {
            FinishedDay = 2, ActiveTasks = [new DailyTaskUserRecord { ID = "3_1", Progress = 4 }],
            StageRewards = [new DailyTaskUserRecord { ID = "stage_1", HasClaimed = true }], FinalReward = new DailyTaskUserRecord { ID = "3_final" },
        },
        Physical = 4, RecoveryTimespan = 1741590000, IsRecovering = true, LevelPictureIndex = -1, AITimeCoefficient = 0.6f,
        TowerActivityReward = new TowerActivityReward { RewardActivityId = "tower-6", Amount = new() { ["1"] = 200, ["3"] = 30 }, Rank = 4, Score = 88 },
    };

    [Fact]
    public void A_full_player_record_reads_back_equal()
    {
        var written = FullRecord();
        StorageTool.SaveClassToLocal(written);
        var read = new UserData();
        Assert.True(StorageTool.LoadClassFromLocal(ref read));
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(written, Opts), System.Text.Json.JsonSerializer.Serialize(read, Opts));
        Assert.True(File.Exists(Path.Combine(world.Folder, "UserData_RELEASE.data")));
    }

    private static readonly System.Text.Json.JsonSerializerOptions Opts = new() { IncludeFields = true };

    [Fact]
    public void Saving_twice_leaves_one_file_with_the_second_state()
    {
        StorageTool.SaveClassToLocal(new LocalSetting { Sound = true });
        StorageTool.SaveClassToLocal(new LocalSetting { Music = true, Language = LanguageType.French });
        var read = new LocalSetting();
        Assert.True(StorageTool.LoadClassFromLocal(ref read));
        Assert.False(read.Sound);
        Assert.Equal(LanguageType.French, read.Language);
        // One record file; the first state lives on only as its last good copy.
        Assert.Single(Directory.GetFiles(world.Folder), f => f.EndsWith("_RELEASE.data", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("foreign")]
    [InlineData("other record")]
    public void A_damaged_or_foreign_file_reads_as_missing(string kind)
    {
        StorageTool.SaveClassToLocal(FullRecord());
        StorageTool.Flush();
        var path = Path.Combine(world.Folder, "UserData_RELEASE.data");
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "foreign": File.WriteAllBytes(path, [0x50, 0x4B, 3, 4, 9, 9, 9, 9]); break;
            default:
                StorageTool.SaveClassToLocal(new LocalSetting());
                StorageTool.Flush();
                File.Copy(Path.Combine(world.Folder, "LocalSetting_RELEASE.data"), path, overwrite: true);
                break;
        }
        var holder = new UserData { Name = "kept" };
        Assert.False(StorageTool.LoadClassFromLocal(ref holder));
        Assert.Equal("kept", holder.Name);
    }

    [Fact]
    public void A_save_that_fails_midway_keeps_the_previous_record()
    {
        StorageTool.SaveClassToLocal(new TowerActivityReward { RewardActivityId = "old" });
        // A list is not a value a record map may hold, so the writer fails after it has started.
        StorageTool.SaveClassToLocal(new TowerActivityReward { RewardActivityId = "new", Amount = new() { ["1"] = new List<int>() } });
        var read = new TowerActivityReward();
        Assert.True(StorageTool.LoadClassFromLocal(ref read));
        Assert.Equal("old", read.RewardActivityId);
        Assert.DoesNotContain(Directory.GetFiles(world.Folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_without_a_checksum_from_an_older_build_still_loads()
    {
        var path = Path.Combine(world.Folder, "UserData_RELEASE.data");
        using (var file = File.Create(path)) NrbfRecordWriter.WriteRecord(file, FullRecord());
        var read = new UserData();
        Assert.True(StorageTool.LoadClassFromLocal(ref read));
        Assert.Equal(42, read.Level);
    }

    [Fact]
    public void A_file_written_now_still_decodes_where_nothing_knows_the_checksum()
    {
        StorageTool.SaveClassToLocal(FullRecord());
        StorageTool.Flush();
        using var file = File.OpenRead(Path.Combine(world.Folder, "UserData_RELEASE.data"));
        Assert.Equal(42, NrbfRecordReader.ReadRecord<UserData>(file).Level);
    }

    // The last good copy is the state before the latest save; a damaged file never takes its place.
    // A string whose length prefix reads negative makes the decoder throw an IOException, the error of a failing disk:
    // read as such, the check before a save threw it, and every later save of the record failed.
    [Fact]
    public void A_file_with_a_string_length_out_of_range_is_damage_and_a_save_replaces_it()
    {
        var path = Path.Combine(world.Folder, "UserData_RELEASE.data");
        StorageTool.SaveClassToLocal(new UserData { Name = "Zora", Level = 1 });
        StorageTool.Flush();
        var bytes = File.ReadAllBytes(path)[..^36].ToList();
        var at = IndexOf(bytes, "Zora"u8.ToArray());
        bytes.RemoveAt(at - 1);
        bytes.InsertRange(at - 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x0F]);
        File.WriteAllBytes(path, bytes.ToArray());
        File.Delete(path + ".bak");

        var write = StorageTool.SaveClassToLocal(new UserData { Name = "Zora", Level = 2 });
        StorageTool.Flush();
        Assert.False(write!.Failed, write.Error?.ToString());
        var read = new UserData();
        Assert.True(StorageTool.LoadClassFromLocal(ref read));
        Assert.Equal(2, read.Level);
        Assert.True(File.Exists(path + ".damaged"));
    }

    private static int IndexOf(List<byte> bytes, byte[] part) =>
        Enumerable.Range(0, bytes.Count - part.Length).First(i => bytes.Skip(i).Take(part.Length).SequenceEqual(part));

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void The_last_good_copy_is_the_save_before_and_survives_a_save_over_a_damaged_file(bool damageBeforeThirdSave, int copyLevel)
    {
        var path = Path.Combine(world.Folder, "UserData_RELEASE.data");
        StorageTool.SaveClassToLocal(new UserData { Level = 1 });
        StorageTool.SaveClassToLocal(new UserData { Level = 2 });
        StorageTool.Flush();
        if (damageBeforeThirdSave)
        {
            // The copy holds 1 now; the damaged file (2) must not replace it.
            File.WriteAllBytes(path, [1, 2, 3]);
        }
        StorageTool.SaveClassToLocal(new UserData { Level = 3 });
        StorageTool.Flush();
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..20]);

        var read = new UserData();
        Assert.True(StorageTool.LoadClassFromLocal(ref read));
        Assert.Equal(copyLevel, read.Level);
        Assert.True(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void Texts_round_trip()
    {
        StorageTool.SaveFileToLocal("LevelInfos.Bytes", "abc");
        Assert.True(StorageTool.LoadFileFromLocal("LevelInfos.Bytes", out var text));
        Assert.Equal("abc", text);
        Assert.False(StorageTool.LoadFileFromLocal("Missing.Bytes", out _));
    }

    [Fact]
    public void Settings_keys_follow_the_suffix_rules()
    {
        StorageTool.SetInt("", 5);
        Assert.Equal(0, StorageTool.GetInt(""));
        Assert.Equal(0, StorageTool.GetInt("never"));
        StorageTool.SetInt("K", 3);
        Assert.Equal(3, world.Host.Settings.GetInt("K_RELEASE"));
        StorageTool.SetString("s", "plain", false);
        Assert.Equal("d", StorageTool.GetString("s", true, "d"));
        Assert.Equal("plain", StorageTool.GetString("s", false, "d"));
    }

    [Fact]
    public void The_bundle_stream_undoes_the_byte_shift_it_applies()
    {
        var path = Path.Combine(world.Folder, "b.ab");
        using (var w = new EncryStream(path, FileMode.Create)) w.Write([0, 1, 250], 0, 3);
        const byte k = EncryStream.KEY;
        Assert.Equal(new byte[] { k, k + 1, unchecked((byte)(250 + k)) }, File.ReadAllBytes(path));
        var buffer = new byte[5];
        using var r = new EncryStream(path, FileMode.Open);
        Assert.Equal(3, r.Read(buffer, 1, 4));
        Assert.Equal(new byte[] { 0, 0, 1, 250, 0 }, buffer);
    }

    [Fact]
    public void Record_names_drop_the_namespace()
    {
        Assert.Equal("UserData", RecordTypes.NameOf(typeof(UserData)));
        Assert.Equal("DailyTaskDesc", RecordTypes.NameOf(typeof(DailyTaskDesc)));
    }
}
