using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Level.Clock;

namespace Twinsight.Game.Level.Plays;

/// <summary>Holds the game play of the level being played and makes it, one reused game play per kind of level.</summary>
/// <remarks><see cref="CurrentGamePlay"/> is cleared when the level end page closes, after an interruption and after a
/// give-up at a disconnection; after a won tower step it stays until the next level replaces it.</remarks>
public sealed class GamePlayFactory
{
    private static GamePlayFactory? instance;

    private readonly Dictionary<LevelType, Func<GamePlayBase>> gamePlays = new()
    {
        [LevelType.NL_Normal] = () => PVPGamePlay.Instance,
        [LevelType.NL_Tournament] = () => PromPVPGamePlay.Instance,
    };

    public static GamePlayFactory Instance
    {
        get
        {
            if (instance is not null) return instance;
            LevelStatics.EnsureTracked();
            return instance = new GamePlayFactory();
        }
    }

    /// <summary>The game play of the level being played; none before the first level and after a level was closed.</summary>
    public GamePlayBase? CurrentGamePlay { get; set; }

    /// <summary>Adds (or replaces) the game play that <see cref="CreateGamePlay"/> sets up for a kind of level.</summary>
    public void RegisterGamePlay(LevelType type, Func<GamePlayBase> gamePlay) => gamePlays[type] = gamePlay;

    /// <summary>Opens the start page of a normal or a tournament level; other kinds, and levels that cannot be entered,
    /// open nothing.</summary>
    public void StartGamePlay(LevelDesc levelData)
    {
        if (!LevelEntryCheck.CanEnter(levelData)) return;
        var pages = LevelServices.Current.Pages;
        switch ((LevelType)levelData.LevelType)
        {
            case LevelType.NL_Normal:
                pages.OpenLevelStart(levelData);
                break;
            case LevelType.NL_Tournament:
                pages.OpenTournamentStart(levelData);
                break;
        }
    }

    /// <summary>Makes the game play of the kind current and sets it up for the level; none, with an error in the log, for
    /// a kind without a game play or a level that cannot be entered.</summary>
    public GamePlayBase? CreateGamePlay(LevelType type, LevelDesc levelData, ILevelStartView? startView)
    {
        if (!gamePlays.TryGetValue(type, out var make))
        {
            LevelLog.Error("[GamePlay] No game play plays levels of kind " + type + "; level " + levelData.Level + " is not entered");
            return null;
        }
        if (!LevelEntryCheck.CanEnter(levelData)) return null;
        var gamePlay = make();
        CurrentGamePlay = gamePlay;
        OnceGameData.Instance.Init(GameType.MainLevel, levelData.Level);
        gamePlay.InitGamePlay(type, levelData, startView);
        LevelAnalytics.LevelStart(string.Format(System.Globalization.CultureInfo.InvariantCulture, "main_{0}", levelData.Level), levelData.Level,
            PlayerGlobalData.Instance.Coin, "MainLevel");
        LevelStatisticsData.ResetLevelHintCount();
        LevelStatisticsData.ClearLevelDiffFailure();
        LevelStatisticsData.SetLevelStartTime();
        return gamePlay;
    }

    /// <summary>Starts a tower step with the registered tower game play; <paramref name="onLoaded"/> runs once when the
    /// step's pictures are ready. None, with an error in the log, while no tower game play is registered.</summary>
    public GamePlayBase? CreatActivityPlay(Action? onLoaded)
    {
        if (!gamePlays.TryGetValue(LevelType.ClimbTower, out var make))
        {
            LevelLog.Error("[GamePlay] No game play plays tower steps");
            return null;
        }
        var gamePlay = make();
        CurrentGamePlay = gamePlay;
        gamePlay.InitGamePlay(onLoaded);
        var data = PlayerGlobalData.Instance.ActivityData;
        var step = data.PlayerSteps + data.AddSteps;
        LevelAnalytics.LevelStart(string.Format(System.Globalization.CultureInfo.InvariantCulture, "tower_{0}", step), step,
            PlayerGlobalData.Instance.Coin, "tower");
        return gamePlay;
    }

    public void ClearCurrentGamePlay() => CurrentGamePlay = null;

    internal static void Reset() => instance = null;
}
