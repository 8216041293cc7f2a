using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.Boot;

/// <summary>What a scripted run asks the game: the pages shown (for waits), the player's figures (for the report), the picture in play (for find and miss).</summary>
/// <remarks>Installed once at start-up; every page show raised on the bus is added to the history.</remarks>
public sealed class GameScriptProbe : IScriptTargets, IShownViews, IRunStateSource
{
    private readonly List<string> history = new();

    /// <summary>Hands a new probe to the host's script and starts recording page shows.</summary>
    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var probe = new GameScriptProbe();
        EventManager.Add<UIPage>(EventEnum.OnPageShow, page => probe.history.Add(page.name));
        host.Script.Targets = probe;
        host.Script.Views = probe;
        host.Script.State = probe;
    }

    public IReadOnlyList<string> History => history;

    public bool IsShown(string name) => PageMgr.GetPage<UIPage>(name) is { } page && page.isActive();

    // Every page is a UIPage subclass named after itself; read when a script is first checked, so every page type
    // loaded by then counts. Only the game's assembly and those built on it can hold one: the others loaded (the
    // embedded server's among them) are thousands of types that would hold the first frame back.
    private HashSet<string>? pageNames;

    /// <summary>Whether the game has a page of that name.</summary>
    public bool IsKnown(string name)
    {
        var game = typeof(UIPage).Assembly;
        var gameName = game.GetName().Name;
        pageNames ??= AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && (a == game || a.GetReferencedAssemblies().Any(r => r.Name == gameName)))
            .SelectMany(a =>
            {
                try
                {
                    return a.GetTypes();
                }
                catch (System.Reflection.ReflectionTypeLoadException e)
                {
                    return e.Types.OfType<Type>().ToArray();
                }
            })
            .Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(UIPage)))
            .Select(t => t.Name)
            .ToHashSet(StringComparer.Ordinal);
        return pageNames.Contains(name);
    }

    /// <summary>The screen centre of one unfound difference of the shown picture; null while no picture takes taps (none
    /// in play, or the in-level page's input is off during a slide or the picture-complete animation).</summary>
    public Vector2? FindPoint() => TakesTaps() && LevelPictureView.TryGetUnfoundDiffScreenPoint(out var p) ? p : null;

    /// <summary>A screen point of the shown picture outside every difference's outline; null while no picture takes taps.</summary>
    public Vector2? MissPoint() => TakesTaps() && LevelPictureView.TryGetMissScreenPoint(out var p) ? p : null;

    /// <summary>The round in play, or null while no picture is in play.</summary>
    public RoundReport? Round()
    {
        if (GamePlayFactory.Instance.CurrentGamePlay is not { IsInLevelGame: true, SelfPlayer: { } human } play) return null;
        var pictureIndex = human.PicIndex + play.LevelData.DiffPic * Math.Max(0, play.CurrentRound - 1);
        return new RoundReport(pictureIndex, human.DiffNum, play.CurrentRoundBattlePlayers.Count);
    }

    // Any in-level page counts (the tower's levels run on their own kind of it).
    private static bool TakesTaps() => PageMgr.currentPages.OfType<LevelView>().Any(p => p is { IsShow: true, IsInputOn: true });

    public object? CaptureState()
    {
        var player = PlayerGlobalData.Instance;
        return new Dictionary<string, object?>
        {
            ["level"] = player.Level,
            ["coins"] = player.Coin,
            ["name"] = player.PlayerData is null ? null : player.Name,
            ["energy"] = player.Physical,
            // Unix seconds at which unlimited energy ends (0: never had), and the magnifier switch kept for the next level.
            ["unlimitedEnds"] = player.PlayerData is null ? null : player.UnlimitedPhysicalTime,
            ["magnifier"] = StorageTool.GetInt(GameDefine.FangdajingState) == 1,
            ["chapter"] = player.PlayerData is null ? null : player.MapLevel,
            // The current chapter's pieces by id: "UnClock", "Notowned", "Owned" or "Pasted".
            ["pieces"] = player.MapCollectDatas?.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => p.Value.MapCollectState.ToString()),
            ["pages"] = GameEntry.OpenPageNames(),
            ["history"] = history.ToList(),
            ["round"] = Round(),
            ["dailyTasks"] = DailyTasks(),
            // Without a record there is no calendar to read (and reading it would make one).
            ["signIn"] = player.PlayerData is null ? null : new Dictionary<string, object?> { ["day"] = player.Day, ["collected"] = player.IsRewardNormal },
            ["piggyBank"] = player.PlayerData is null ? null : new Dictionary<string, object?> { ["coins"] = player.PiggyBank, ["capacity"] = player.PiggyBankMax },
            ["tower"] = Tower(player),
            // Places count from 1; 0 is a week whose ranking was not read yet.
            ["weeklyRank"] = player.PlayerWeeklyData is { SortIndex: > 0 } week ? week.SortIndex : null,
        };
    }

    /// <summary>The tower event as the record holds it; null before a record is loaded.</summary>
    private static object? Tower(PlayerGlobalData player)
    {
        if (player.PlayerData?.ActivityData is not { } tower) return null;
        return new Dictionary<string, object?>
        {
            ["event"] = tower.ActivityID,
            ["open"] = tower.ActivityOpening(),
            ["dice"] = tower.DiceCount,
            ["steps"] = tower.PlayerSteps,
            ["pendingSteps"] = tower.AddSteps,
            ["start"] = tower.ActivityStartTime,
            ["end"] = tower.ActivityStartTime + tower.ActivityDuration,
            ["secondsLeft"] = tower.GetResidueTimer(),
        };
    }

    /// <summary>Today's task day and its tasks as the daily-task engine holds them; null before the engine runs.</summary>
    private static object? DailyTasks()
    {
        if (!DailyTaskManager.Exists) return null;
        var tasks = DailyTaskManager.Instance;
        return new Dictionary<string, object?>
        {
            ["day"] = tasks.CurrentDay,
            ["finishedDays"] = tasks.FinishedDays,
            ["tasks"] = tasks.ActiveTaskList.Select(t => new Dictionary<string, object?>
            {
                ["id"] = t.ID,
                ["kind"] = ((TaskTypeV2)t.TaskType).ToString(),
                ["progress"] = t.Progress,
                ["target"] = t.TaskNum,
                ["claimed"] = t.HasClaimed,
            }).ToList(),
            ["finalClaimed"] = tasks.CurrentFinalReward?.HasClaimed,
            ["claimable"] = tasks.GetCanClaimNumber(),
        };
    }
}
