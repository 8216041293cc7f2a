/*
 * Runs the AutoPlay bot through short level lists in simulated time and checks its failure counts,
 * the pictures it consumed and the log files it writes. FakePictures stands between the bot and
 * the real picture store: a request is answered through the OnPicAssetLoadFinish event, before
 * GetTextureAssets returns. Run wires the bot to the fake, starts it and steps the level scene
 * until it stops. The test of missing pictures steps the scene itself, because there the bot must
 * still be running after a long wait.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.DebugTools.Tools;
using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Tests.DebugTools;

public sealed class AutoPlayTests
{
    // Answers every request at once with one picture per request, except for the levels it is told to starve.
    private sealed class FakePictures : IAutoPlayPictures
    {
        public HashSet<int> Starved { get; } = new();
        /// <summary>
        /// How many pictures each delivery leaves out, taken from the front of the request: 1 turns
        /// a request for two into a delivery of one.
        /// </summary>
        public int ShortBy { get; set; }
        /// <summary>
        /// Asked at request time, because the bot is built after the fake and its level changes as
        /// it plays.
        /// </summary>
        public Func<int> CurrentLevel { get; set; } = () => 0;
        public List<string> Consumed { get; } = new();
        private int next;

        public bool CheckIsPicEnough(LevelDesc level) => true;
        public int GetMostPicDiffNum(LevelDesc level) => level.DiffNum;
        public bool IsHaveSpecifiedID(string? id) => false;

        public void GetTextureAssets(List<TextureAssetType> tasks)
        {
            // No event at all is raised for a starved level, which differs from delivering an
            // empty list.
            if (Starved.Contains(CurrentLevel())) return;
            // The running number gives each delivered picture its own ID, so repeated attempts can
            // be told apart in Consumed.
            var assets = tasks.Skip(ShortBy).Select(t => new TextureAsset { ID = "pic" + next++, DifferenceNum = t.DiffNum, Difficulty = t.Difficulty }).ToList();
            EventManager.Trigger(EventEnum.OnPicAssetLoadFinish, assets);
        }

        public void Consume(TextureAsset asset) => Consumed.Add(asset.ID);
    }

    private static List<LevelDesc> Levels(int count) => Enumerable.Range(1, count).Select(n => new LevelDesc
    {
        ID = n, Level = n, Turns = 2, DiffPic = 2, DiffNum = 5, CustomsClearanceRate = [81, 64], Difficulty = [1, 1, 1, 1],
    }).ToList();

    /// <summary>
    /// Returns the bot only after it has finished by itself; a bot still running after the
    /// simulated seconds fails the calling test.
    /// </summary>
    private static AutoPlay Run(DebugWorld world, FakePictures pictures, List<LevelDesc> levels, Random random, Action<AutoPlay>? setUp = null, float seconds = 30)
    {
        var bot = new AutoPlay(random, pictures, () => levels);
        // Settings such as IsCustom must be in place before the start, since the first level is
        // played with them.
        setUp?.Invoke(bot);
        pictures.CurrentLevel = () => bot.CurrentLevel;
        bot.StartAutoPlay();
        // The bot advances only as the level scene is stepped, so thirty seconds of play take no
        // real waiting.
        for (var t = 0f; t < seconds && bot.IsRunning; t += 0.1f) world.Menu.Level.Step(0.1f);
        Assert.False(bot.IsRunning);
        return bot;
    }

    [Fact]
    public void Five_levels_end_in_the_two_files_named_after_the_moment()
    {
        using var world = new DebugWorld();
        // The file names carry this moment, so the clock is fixed before the bot starts.
        world.Menu.Level.Data.Clock.SetUtcNow(new DateTimeOffset(2026, 3, 5, 9, 7, 2, TimeSpan.Zero));
        var pictures = new FakePictures();
        var bot = Run(world, pictures, Levels(5), new Random(3));

        Assert.EndsWith(Path.Combine("AutoPlayLogs", "Log_202635_9-7-2.txt"), bot.LastLogFile);
        Assert.EndsWith(Path.Combine("AutoPlayLogs", "FailedCount_202635_9-7-2.txt"), bot.LastCountFile);
        var counts = File.ReadAllLines(bot.LastCountFile!);
        Assert.Equal("使用 LevelDesc 中配置的胜率", counts[0]);
        Assert.Equal("各关卡的失败次数：", counts[1]);
        // The first two lines of the count file are headings; one line per level follows, in level
        // order.
        Assert.Equal(Enumerable.Range(1, 5).Select(k => $"{k} : {bot.FailedCounts[k]}"), counts.Skip(2));
        // With pass rates of 81% and 64% per round some of the five levels fail at least once.
        Assert.True(bot.FailedCounts.Values.Sum() > 0);
        var log = File.ReadAllText(bot.LastLogFile!);
        Assert.Contains("第5关", log);
        // Splitting on the phrase gives one piece more than its occurrences, so this compares
        // logged pictures with consumed ones.
        Assert.Equal(pictures.Consumed.Count, log.Split("当前模拟玩的图 ID").Length - 1);
    }

    [Fact]
    public void A_custom_rate_of_one_passes_every_level_at_the_first_attempt()
    {
        using var world = new DebugWorld();
        var bot = Run(world, new FakePictures(), Levels(5), new Random(1), b =>
        {
            b.IsCustom = true;
            // With no decrement the custom rate stays at 1 for every level and the 0.6 floor is
            // never reached, so the random seed cannot cause a failure.
            b.DeltaSuccessRate = 0;
        });
        Assert.All(bot.FailedCounts.Values, n => Assert.Equal(0, n));
        Assert.StartsWith("胜率递减: 0 最低胜率: 0.6", File.ReadAllLines(bot.LastCountFile!)[0]);
    }

    [Fact]
    public void Pictures_that_never_come_keep_the_bot_waiting_with_one_snapshot_of_the_levels_met_and_it_goes_on_when_they_come()
    {
        using var world = new DebugWorld();
        var pictures = new FakePictures();
        pictures.Starved.Add(3);
        var bot = new AutoPlay(new Random(1), pictures, () => Levels(5)) { IsCustom = true, DeltaSuccessRate = 0 };
        pictures.CurrentLevel = () => bot.CurrentLevel;
        bot.StartAutoPlay();
        // Far longer than the bot needs for two levels, so a timeout that gave up, or a snapshot
        // written repeatedly, would show below.
        for (var t = 0f; t < 300; t += 0.1f) world.Menu.Level.Step(0.1f);

        Assert.True(bot.IsRunning);
        Assert.Equal(3, bot.CurrentLevel);
        Assert.False(bot.FailedCounts.ContainsKey(3));
        // Level 3 was never played, so the snapshot lists just the two levels before it.
        Assert.Equal(["1 : 0", "2 : 0"], File.ReadAllLines(bot.LastCountFile!).Skip(2));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(bot.LastCountFile!)!, "FailedCount_*"));

        pictures.Starved.Clear();
        // Clearing Starved does not answer the request already swallowed, so the late delivery is
        // raised by hand; levels 4 and 5 are served by the fake again.
        EventManager.Trigger(EventEnum.OnPicAssetLoadFinish, new List<TextureAsset>
        {
            new() { ID = "late-1", DifferenceNum = 5, Difficulty = 1 }, new() { ID = "late-2", DifferenceNum = 5, Difficulty = 1 },
        });
        for (var t = 0f; t < 30 && bot.IsRunning; t += 0.1f) world.Menu.Level.Step(0.1f);

        Assert.False(bot.IsRunning);
        Assert.Contains("late-1", pictures.Consumed);
        // LastCountFile now covers all five levels, so the waiting snapshot was not the final
        // word.
        Assert.Equal(Enumerable.Range(1, 5).Select(k => $"{k} : 0"), File.ReadAllLines(bot.LastCountFile!).Skip(2));
    }

    [Fact]
    public void A_short_delivery_plays_the_pictures_that_came()
    {
        using var world = new DebugWorld();
        var pictures = new FakePictures { ShortBy = 1 };
        var bot = Run(world, pictures, Levels(2), new Random(1), b =>
        {
            b.IsCustom = true;
            b.DeltaSuccessRate = 0;
        });
        // At a rate of 1 nothing is replayed, so two levels consume two pictures each, even though
        // one of the two requested was missing.
        Assert.Equal(2 * 2, pictures.Consumed.Count);
        Assert.Contains("只送来 1/2 张图", File.ReadAllText(bot.LastLogFile!));
    }

    [Theory]
    [InlineData(1, 0.9995f)]
    [InlineData(200, 0.9f)]
    [InlineData(800, 0.6f)]
    [InlineData(2000, 0.6f)]
    public void The_custom_rate_falls_by_level_to_its_floor(int level, float rate)
    {
        // The rate is 1 minus 0.0005 per level with a floor of 0.6: level 200 gives 1 - 0.1 = 0.9,
        // level 800 lands exactly on 0.6 and level 2000 is held there.
        Assert.Equal(rate, new AutoPlay(new Random(1), new FakePictures(), () => []).CustomRate(level), 4);
        // The result is the square root of 0.81: two rounds passed at 0.9 each are both passed
        // with a chance of 0.81.
        Assert.Equal(0.9f, AutoPlay.DefaultRate(81, 2), 4);
    }

    [Fact]
    public void The_file_suffix_writes_the_date_parts_without_leading_zeros() =>
        Assert.Equal("202435_9-7-2.txt", AutoPlay.FileSuffix(new DateTime(2024, 3, 5, 9, 7, 2)));
}
