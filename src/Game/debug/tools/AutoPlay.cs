/*
 * Simulates a whole playthrough as a chain of coroutines. StartAutoPlay resets the state and
 * begins DoPlayLevel for level 1; each attempt ends by beginning the next one, for the same level
 * after a loss or the following level after a pass, until the last level writes the files. Within
 * an attempt, every round asks for its pictures through CacheTurnAssets and waits on isLoading,
 * which the load event clears. The failure counts, the log and failedIndex live in fields because
 * they must survive from one attempt to the next.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.DebugTools.Tools;

/// <summary>The balancing bot: plays every level row in order without pages, opponents or taps, drawing one number per
/// picture against a success rate; a failed picture fails the level, which is replayed until passed. It writes the
/// run log and the failures per level under "AutoPlayLogs" in the data folder.</summary>
public sealed class AutoPlay
{
    /// <summary>Which rate rule the bot plays with.</summary>
    public enum E_SuccessRateType
    {
        /// <summary>
        /// The rate depends only on the level number and is worked out once per attempt.
        /// </summary>
        Custom = 0,
        /// <summary>
        /// The rate comes from the level row's pass percentages and is worked out anew for each
        /// round.
        /// </summary>
        Default = 1,
    }

    /// <summary>
    /// Appended to the data path by plain concatenation, so the leading slash is needed.
    /// </summary>
    public const string outPath = "/AutoPlayLogs/";

    /// <summary>Seconds of waiting for a round's pictures before the run so far is written out; the wait goes on.</summary>
    public const float SnapshotSeconds = 30;

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Passing in a seeded Random makes the draws repeatable.
    /// </summary>
    private readonly Random random;
    private readonly IAutoPlayPictures pictures;
    /// <summary>
    /// Called again for each attempt, not only at the start of a run.
    /// </summary>
    private readonly Func<IReadOnlyList<LevelDesc>> levels;

    private E_SuccessRateType successRateType = E_SuccessRateType.Default;
    /// <summary>
    /// With this step and the floor of 0.6, the custom rate falls until level 800 (1 - 0.0005 * 800
    /// = 0.6) and stays there.
    /// </summary>
    private float deltaSuccessRate = 0.0005f;
    private float minSuccessRate = 0.6f;
    /// <summary>
    /// The number of level rows, also used as the number of the last level, so the rows have to be
    /// numbered from 1 without gaps.
    /// </summary>
    private int maxLevelIndex;
    /// <summary>
    /// Position within the level, counted across rounds from 0, of the picture that lost the last
    /// attempt; -1 when the level has not been lost yet. CacheTurnAssets uses the row's fixed
    /// pictures only beyond it.
    /// </summary>
    private int failedIndex = -1;
    private bool isLoading;
    /// <summary>
    /// Failures by level number. A level enters at its first loss, or with 0 when it passes without
    /// one.
    /// </summary>
    private readonly Dictionary<int, int> failedCountDict = new();
    private readonly StringBuilder logSB = new();
    private Coroutine? autoPlayRoutine;
    private readonly List<TextureAsset> RoundTextureAssets = new();
    private readonly List<TextureAssetType> taskList = new();

    public AutoPlay(Random? random = null, IAutoPlayPictures? pictures = null, Func<IReadOnlyList<LevelDesc>>? levels = null)
    {
        this.random = random ?? new Random();
        this.pictures = pictures ?? new GamePictureSupply();
        this.levels = levels ?? (() => TableMgr.GetInstance().GetLevelDescList());
    }

    public bool IsCustom
    {
        get => successRateType == E_SuccessRateType.Custom;
        set => successRateType = value ? E_SuccessRateType.Custom : E_SuccessRateType.Default;
    }

    public float DeltaSuccessRate { get => deltaSuccessRate; set => deltaSuccessRate = value; }

    /// <summary>
    /// Must not exceed 1: CustomRate passes it to Math.Clamp as the lower bound with 1 as the
    /// upper, and Clamp throws when they are reversed.
    /// </summary>
    public float MinSuccessRate { get => minSuccessRate; set => minSuccessRate = value; }

    /// <summary>The level being simulated now, 0 before a run.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>Levels in this run.</summary>
    public int LevelCount => maxLevelIndex;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// A live view, not a snapshot: it changes while the bot plays and is emptied by Init.
    /// </summary>
    public IReadOnlyDictionary<int, int> FailedCounts => failedCountDict;

    /// <summary>Where the two files of the last write went, none before.</summary>
    public string? LastLogFile { get; private set; }

    public string? LastCountFile { get; private set; }

    /// <summary>
    /// Calling it during a run starts over, since Init stops the old routine first. With no level
    /// rows nothing begins and no file is written.
    /// </summary>
    public void StartAutoPlay()
    {
        Init();
        IsRunning = maxLevelIndex > 0;
        if (IsRunning) autoPlayRoutine = RoutineUtility.Instance.Begin(DoPlayLevel(1));
    }

    public void Init()
    {
        isLoading = false;
        maxLevelIndex = levels().Count;
        failedIndex = -1;
        failedCountDict.Clear();
        logSB.Clear();
        CurrentLevel = 0;
        // Drops a handler left waiting by a stopped run, so a late delivery does not end up in the
        // new run's pictures.
        EventManager.Remove<List<TextureAsset>>(EventEnum.OnPicAssetLoadFinish, OnPicAssetLoadFinish);
        if (autoPlayRoutine is not null) RoutineUtility.Instance.Stop(autoPlayRoutine);
        autoPlayRoutine = null;
    }

    /// <summary>The per-picture rate of level n under the custom rule: 1 less delta per level, never below the floor.</summary>
    public float CustomRate(int level) => Math.Clamp(1 - deltaSuccessRate * level, minSuccessRate, 1);

    /// <summary>The round's pass rate in percent spread evenly over its pictures.</summary>
    public static float DefaultRate(int passPercent, int pictures) => pictures <= 0 ? 1 : (float)Math.Pow(passPercent / 100.0, 1.0 / pictures);

    /// <summary>The file name suffix of a moment: 5 March 2024 09:07:02 gives "202435_9-7-2.txt".</summary>
    public static string FileSuffix(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}_{3}-{4}-{5}.txt", date.Year, date.Month, date.Day, date.Hour, date.Minute, date.Second);

    /// <summary>
    /// One attempt at one level. It does not loop over replays; it begins a new routine for the
    /// next attempt and ends.
    /// </summary>
    public IEnumerator DoPlayLevel(int levelIndex)
    {
        // The pause lets the attempt that began this one finish before play goes on.
        yield return null;
        CurrentLevel = levelIndex;
        var attempt = failedCountDict.TryGetValue(levelIndex, out var fails) ? fails + 1 : 1;
        Debug.Log("[AutoPlay] : 现在正在玩第" + levelIndex + "关 , 第 " + attempt + "次");
        var row = levels().FirstOrDefault(d => d.Level == levelIndex);
        if (!pictures.CheckIsPicEnough(row))
        {
            var most = pictures.GetMostPicDiffNum(row);
            var text = string.Format(CultureInfo.InvariantCulture, "指定不同点 {0} 的图库不足，切换成数量最多的不同点的图 : {1}", row.DiffNum, most);
            Debug.LogWarning(text);
            logSB.Append(text);
            // Changed on the row in hand, so the requests of all this attempt's rounds use the
            // replacement count.
            row.DiffNum = most;
        }
        var rate = 1f;
        if (successRateType == E_SuccessRateType.Custom) rate = CustomRate(levelIndex);
        var failed = false;
        for (var t = 1; t <= row.Turns && !failed; t++)
        {
            CacheTurnAssets(row, t);
            yield return WaitForLoadingAssets();
            // A round without a configured percentage counts as 100, which gives rate 1. For
            // example, 81 percent over 2 pictures gives 0.9 per picture, since 0.9 * 0.9 = 0.81.
            if (successRateType == E_SuccessRateType.Default)
                rate = DefaultRate(row.CustomsClearanceRate is { } rates && t - 1 < rates.Length ? rates[t - 1] : 100, row.DiffPic);
            if (RoundTextureAssets.Count < row.DiffPic)
            {
                var text = string.Format(CultureInfo.InvariantCulture, "[AutoPlay] : 第{0}关, 第{1}回合只送来 {2}/{3} 张图，只模拟送来的图", levelIndex, t, RoundTextureAssets.Count, row.DiffPic);
                Debug.LogWarning(text);
                logSB.Append(text).Append('\n');
            }
            var count = Math.Min(row.DiffPic, RoundTextureAssets.Count);
            for (var i = 0; i < count; i++)
            {
                var picture = RoundTextureAssets[i];
                // NextDouble is at least 0 and below 1, so a rate of 1 cannot lose, while 0.9
                // loses about one draw in ten.
                var x = random.NextDouble();
                var lost = x > rate;
                var line = "[AutoPlay] : 第" + levelIndex + "关, 第" + t + "回合， 第" + (i + 1) + "张图 单图胜率：" + rate.ToString(EnUs) + " " + (lost ? "失败" : "成功") + "\n"
                    + string.Format(CultureInfo.InvariantCulture, "当前模拟玩的图 ID : {0} 不同点数量 : {1} 难度等级 : {2} ", picture.ID, picture.DifferenceNum, picture.Difficulty) + "\n\n";
                logSB.Append(line);
                Debug.Log(line);
                // Lost pictures are consumed as well as won ones, so this stays ahead of the check
                // for a loss.
                pictures.Consume(picture);
                if (!lost) continue;
                // With 3 pictures per round, losing the third picture of round 2 gives 3 * 1 + 2 =
                // 5; the replay then uses fixed pictures from position 6 on.
                failedIndex = row.DiffPic * (t - 1) + i;
                failed = true;
                break;
            }
        }
        if (failed)
        {
            failedCountDict[levelIndex] = failedCountDict.TryGetValue(levelIndex, out var f) ? f + 1 : 1;
            autoPlayRoutine = RoutineUtility.Instance.Begin(DoPlayLevel(levelIndex));
            yield break;
        }
        // TryAdd leaves the count of a level that was lost before it passed untouched.
        failedCountDict.TryAdd(levelIndex, 0);
        NextLevel(levelIndex);
    }

    public void CacheTurnAssets(LevelDesc row, int turn)
    {
        RoundTextureAssets.Clear();
        taskList.Clear();
        for (var i = 0; i < row.DiffPic; i++)
        {
            // Position within the level: with 3 pictures per round, round 2 covers 3 to 5.
            var p = i + (turn - 1) * row.DiffPic;
            var id = "";
            // A fixed picture is asked for only if it lies beyond the last loss, inside the array,
            // and the supply has it.
            if (row.FirstPicIDArr is { } fixedIds && failedIndex < p && p < fixedIds.Length && pictures.IsHaveSpecifiedID(fixedIds[p])) id = fixedIds[p];
            var difficulty = row.Difficulty is { } d && p < d.Length ? d[p] : 1;
            taskList.Add(new TextureAssetType(row.DiffNum, id, difficulty));
        }
        // Returns before isLoading is raised; with nothing requested, no event would come to clear
        // it and the wait would not end.
        if (taskList.Count == 0) return;
        // The flag and the handler are set before the request, so a supply that answers within the
        // call is still heard.
        isLoading = true;
        EventManager.Add<List<TextureAsset>>(EventEnum.OnPicAssetLoadFinish, OnPicAssetLoadFinish);
        // Hands over a copy, because taskList is cleared and refilled for the next round.
        pictures.GetTextureAssets(new List<TextureAssetType>(taskList));
    }

    public void OnPicAssetLoadFinish(List<TextureAsset> assets)
    {
        // The handler serves one delivery and removes itself; the next CacheTurnAssets adds it
        // again.
        EventManager.Remove<List<TextureAsset>>(EventEnum.OnPicAssetLoadFinish, OnPicAssetLoadFinish);
        RoundTextureAssets.AddRange(assets);
        isLoading = false;
    }

    public IEnumerator WaitForLoadingAssets()
    {
        var waited = 0f;
        var snapshot = false;
        while (isLoading)
        {
            waited += Time.deltaTime;
            // The flag limits this to one write per wait, however long the wait lasts.
            if (!snapshot && waited > SnapshotSeconds)
            {
                snapshot = true;
                WriteFiles(TimeUtility.LocalNow);
            }
            yield return null;
        }
    }

    public void WriteLogToFile(DateTime date) => LastLogFile = Write("Log_", date, logSB.ToString());

    /// <summary>
    /// Walks the keys from 1 up to the number of entries, which works because levels are played in
    /// order from 1. A level still in its first attempt has no entry yet, so a snapshot leaves it
    /// out.
    /// </summary>
    public void WriteCountToFile(DateTime date)
    {
        var text = new StringBuilder();
        text.Append(successRateType == E_SuccessRateType.Default
            ? "使用 LevelDesc 中配置的胜率"
            : "胜率递减: " + deltaSuccessRate.ToString(EnUs) + " 最低胜率: " + minSuccessRate.ToString(EnUs)).Append('\n');
        text.Append("各关卡的失败次数：").Append('\n');
        // The levels the run has met so far, each with its failures.
        for (var k = 1; k <= failedCountDict.Count; k++)
            text.Append(k).Append(" : ").Append(failedCountDict.TryGetValue(k, out var n) ? n : 0).Append('\n');
        LastCountFile = Write("FailedCount_", date, text.ToString());
    }

    private void NextLevel(int levelIndex)
    {
        if (levelIndex + 1 <= maxLevelIndex)
        {
            // The loss position belongs to the level just passed; resetting it makes all fixed
            // pictures of the next level available.
            failedIndex = -1;
            autoPlayRoutine = RoutineUtility.Instance.Begin(DoPlayLevel(levelIndex + 1));
            return;
        }
        WriteFiles(TimeUtility.LocalNow);
        IsRunning = false;
    }

    /// <summary>
    /// One moment for both calls gives the log and the count file the same suffix, so they can be
    /// paired.
    /// </summary>
    private void WriteFiles(DateTime date)
    {
        WriteLogToFile(date);
        WriteCountToFile(date);
    }

    private static string Write(string prefix, DateTime date, string text)
    {
        var folder = Application.persistentDataPath + outPath;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, prefix + FileSuffix(date));
        // Replaces a file of the same name and writes UTF-8 without a byte order mark.
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return path;
    }
}
