using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Boot;

/// <summary>Opens one level as soon as the main menu is first shown, through the level's start page and its Play, for
/// scripted runs and screenshots (the App's --level).</summary>
public static class StartLevelShortcut
{
    public static void Install(int level)
    {
        var done = false;
        EventManager.Add<UIPage>(EventEnum.OnPageShow, page =>
        {
            if (done || page.name != "MainView") return;
            done = true;
            // A frame later, so the menu's own show has run to its end first.
            RoutineUtility.Instance.StartDelayed(1, () => Open(level));
        });
    }

    private static void Open(int level)
    {
        var row = TableMgr.GetInstance().GetLevelDesc(level);
        GamePlayFactory.Instance.StartGamePlay(row);
        if (PageMgr.GetPage<LevelStartView>() is { } start && start.isActive()) start.OnBtnPlayClick();
        else if (PageMgr.GetPage<LevelPromStartView>() is { } prom && prom.isActive()) prom.OnPlayBtnClick();
    }
}
