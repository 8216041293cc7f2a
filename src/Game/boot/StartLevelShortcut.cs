using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Boot;

/// <summary>Opens one level as soon as the main menu is first shown, through the level's start page and its Play, for
/// scripted runs and screenshots (the App's --level).</summary>
public static class StartLevelShortcut
{
    public static void Install(int level)
    {
        Refusal = null;
        GameStatics.Track(Reset);
        var done = false;
        EventManager.Add<UIPage>(EventEnum.OnPageShow, page =>
        {
            if (done || page.name != "MainView") return;
            done = true;
            // A frame later, so the menu's own show has run to its end first.
            RoutineUtility.Instance.StartDelayed(1, () => Open(level));
        });
    }

    /// <summary>Why the level asked for could not be opened (locked, the tutorial not played yet, no energy, no such level); the App then stops
    /// with exit code 2. None while nothing was refused.</summary>
    public static string? Refusal { get; private set; }

    /// <summary>Forgets an earlier refusal; a new world starts without one.</summary>
    internal static void Reset() => Refusal = null;

    private static void Open(int level)
    {
        var hub = PlayerGlobalData.Instance;
        var refusal = level < 1 || TableMgr.GetInstance().GetLevelDescList().All(d => d.Level != level)
            ? $"--level {level}: there is no level {level}"
            : !hub.IsGuideFinished ? $"--level {level}: the tutorial is still running (play it through first)"
            : level > hub.Level ? $"--level {level}: level {level} is locked (the player has reached level {hub.Level})"
            : !hub.IsCanGame() ? $"--level {level}: the player has no energy left to play it"
            : null;
        if (refusal is not null)
        {
            Refusal = refusal;
            Debug.LogError(refusal);
            Application.Quit();
            return;
        }
        var row = TableMgr.GetInstance().GetLevelDesc(level);
        GamePlayFactory.Instance.StartGamePlay(row);
        if (PageMgr.GetPage<LevelStartView>() is { } start && start.isActive()) start.OnBtnPlayClick();
        else if (PageMgr.GetPage<LevelPromStartView>() is { } prom && prom.isActive()) prom.OnPlayBtnClick();
    }
}
