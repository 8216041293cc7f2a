using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.PopupQueue;
using Twinsight.Game.Menu;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Menu;

/// <summary>A fresh menu world: the level world (headless host, fake clock, built-in tables, the game's own pages) with
/// a player record of the test's making, and no menu hooks plugged in.</summary>
public sealed class MenuWorld : IDisposable
{
    public MenuWorld()
    {
        MainView.CurrentOwnedCollectID = "";
        Level.Data.KeepDoor<IMenuPieces>(Pieces);
    }

    public LevelWorld Level { get; } = new();

    /// <summary>The map and the pages beside the menu; a test sets what it needs.</summary>
    public TestMenuPieces Pieces { get; } = new();
    public EngineHost Host => Level.Host;
    public PlayerGlobalData Hub => PlayerGlobalData.Instance;
    public IReadOnlyList<string> OpenPages => Level.OpenPages;
    public IEnumerable<string> Warnings => Level.Logs.Where(l => l.Type == LogType.Warning).Select(l => l.Text);

    /// <summary>Writes a player record and loads it as the game does, then uses the game's own pages.</summary>
    public PlayerGlobalData LoadPlayer(int level = 4, int coins = 100, int energy = 5, int grade = 2, int bank = 0, int bankMax = 40,
        bool inLock = false, List<GiftPackReward>? gifts = null, bool firstEnter = false)
    {
        Level.Data.LoadTables();
        StorageTool.SaveClassToLocal(new UserData
        {
            Name = "Tester", Level = level, Grade = grade, MapLevel = LevelWorld.MapOf(level), Physical = energy, Coin = coins, IsGuideFinished = true,
            LevelPictureIndex = -1, AITimeCoefficient = 0.5f, CurAPPVersion = PlayerGlobalData.AppVersion,
            PiggyBank = bank, PiggyBankMax = bankMax, InLockState = inLock, GiftPackRewards = gifts,
        });
        Level.Data.LoadTables();
        var hub = Level.Data.LoadPlayer();
        hub.IsFirstEnterGame = firstEnter;
        Level.UseGamePages();
        return hub;
    }

    /// <summary>Opens the main menu as the loading page does and lets its popup queue start.</summary>
    public MainView OpenMenu()
    {
        var menu = PageMgr.ShowPage<MainView>()!;
        Level.Step(0.3f);
        return menu;
    }

    /// <summary>Steps until the popup queue has ended (the front takes taps again).</summary>
    public void UntilQueueEnds(MainView menu) =>
        Level.StepUntil(() => !TaskManager.Instance.Task_Running && !menu.refresh, "the popup queue ends", 30);

    /// <summary>Closes the page of that type and steps a frame.</summary>
    public void Close<T>() where T : UIPage
    {
        Assert.Contains(typeof(T).Name, OpenPages);
        PageMgr.ClosePage<T>();
        Level.StepFrame();
    }

    private readonly List<string> remoteKeys = new();

    /// <summary>Sets remote values as a fetch would; they return to their defaults when the world ends.</summary>
    public void Remote(string key, string value)
    {
        remoteKeys.Add(key);
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { [key] = value });
    }

    public void Tap(Transform root, string path)
    {
        var target = root.Find(path);
        Assert.True(target is not null, "no child " + path);
        Host.Tap(target!.gameObject);
    }

    public void Dispose()
    {
        MainView.CurrentOwnedCollectID = "";
        if (remoteKeys.Count > 0)
            FirebaseUtility.ApplyFetchedValues(remoteKeys.Distinct().ToDictionary(k => k, FirebaseUtility.GetDefaultValue));
        Level.Dispose();
    }
}
