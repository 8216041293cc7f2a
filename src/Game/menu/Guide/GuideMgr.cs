using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Menu.Guide;

/// <summary>Runs the tutorial: the steps of the "Guide" table in order, each fired by its page's show, refresh or close
/// (or at once) and ended by the press of its named button.</summary>
/// <remarks>A step that names a page, child or action the game does not have is skipped with a warning, so a faulty
/// row never leaves the player under a mask that nothing can lift; when no step is left the tutorial ends finished.</remarks>
public sealed class GuideMgr : ILevelGuide
{
    public const string TutorialBegin = "tutorial_begin";
    public const string TutorialGuiding = "tutorial_guiding";
    public const string TutorialComplete = "tutorial_complete";

    private static GuideMgr? instance;
    private static HashSet<string>? knownPages;

    private readonly Queue<GuideData> guideQue = new();
    private GuideData? currentData;
    private bool listening;

    private GuideMgr()
    {
    }

    /// <summary>The tutorial of this run, built on first use.</summary>
    public static GuideMgr Instance
    {
        get
        {
            if (instance is not null) return instance;
            instance = new GuideMgr();
            GameStatics.Track(static () => instance = null);
            instance.Build();
            return instance;
        }
    }

    /// <summary>The step in progress, or none.</summary>
    public GuideData? CurrentData => currentData;

    /// <summary>Steps still waiting behind the current one.</summary>
    public int QueuedSteps => guideQue.Count;

    /// <summary>False once the tutorial ended: no page event or press reaches it again during this run.</summary>
    public bool IsRunning => listening;

    public void Start()
    {
        AnalyticsEvents.Send(TutorialBegin);
        ExcuteNext();
    }

    /// <summary>Ends the tutorial; a completed one is marked finished in the player record.</summary>
    public void EndGuide(bool isComplete)
    {
        Debug.Log("【引导结束】");
        currentData = null;
        guideQue.Clear();
        PageMgr.ClosePage<GuideView>();
        StopListening();
        if (!isComplete) return;
        PlayerGlobalData.Instance.SetFinishedGuide();
        AnalyticsEvents.Send(TutorialComplete);
    }

    /// <summary>Closes the tutorial page; the current step stays.</summary>
    public void Pause() => PageMgr.ClosePage<GuideView>();

    /// <summary>Shows the tutorial page again, empty, until the next step runs.</summary>
    public void Resume()
    {
        if (PlayerGlobalData.Instance.IsGuideFinished) return;
        PageMgr.ShowPage<GuideView>();
    }

    public void DoHide() => PageMgr.GetPage<GuideView>()?.DoAlpha(0);

    public void DoShow() => PageMgr.GetPage<GuideView>()?.DoAlpha(1);

    void ILevelGuide.GuideHide() => DoHide();

    void ILevelGuide.GuideShow() => DoShow();

    void ILevelGuide.GuidePause() => Pause();

    void ILevelGuide.GuideResume() => Resume();

    void ILevelGuide.GuideEnd(bool completed) => EndGuide(completed);

    /// <summary>Why a row cannot be a step (a page the game has no template for), or none when it can.</summary>
    public static string? RowFault(GuideDesc row)
    {
        if (string.IsNullOrEmpty(row.PageName)) return row.TriggerTime == TriggerTimeType.None ? null : "a trigger without a page";
        knownPages ??= LayoutRegistry.All().Select(l => l.Path).Where(p => p.StartsWith(ResourceMgr.cfg_UITemplatePath + "UIPrefab/", StringComparison.Ordinal))
            .Select(p => p[(ResourceMgr.cfg_UITemplatePath + "UIPrefab/").Length..]).ToHashSet(StringComparer.Ordinal);
        return knownPages.Contains(row.PageName) ? null : "the page " + row.PageName + ", which the game does not have";
    }

    /// <summary>Why the row cannot run over this page (a child path or action it lacks), or none when it can.</summary>
    public static string? PageFault(GuideDesc row, UIPage page)
    {
        var root = page.transform;
        if (root is null) return "the page " + page.name + ", which is not built";
        if (!string.IsNullOrEmpty(row.MaskTargtPath) && root.Find(row.MaskTargtPath) is null) return "the child " + row.MaskTargtPath + " of " + page.name;
        if (row.HandleObjects is { } fingers && row.ParamType == HandDynamicParamType.None)
            foreach (var path in fingers)
                if (root.Find(path) is null) return "the finger target " + path + " of " + page.name;
        if (!string.IsNullOrEmpty(row.ExcuteEvent) && root.Find(row.ExcuteEvent)?.GetComponent<Button>() is null && !GuideActions.Has(page.name, row.ExcuteEvent))
            return "the button or action " + row.ExcuteEvent + " of " + page.name;
        return null;
    }

    private void Build()
    {
        var rows = TableMgr.GetInstance().GetGuideDescList();
        for (var i = 1; i < rows.Count; i++)
        {
            if (RowFault(rows[i]) is { } fault)
            {
                Debug.LogWarning("[Guide] step " + rows[i].GuideID + " names " + fault + "; it is skipped");
                continue;
            }
            guideQue.Enqueue(new GuideData(rows[i]));
        }
        Debug.Log("【新手引导】开始引导,引导步骤:" + rows.Count);
        EventManager.Add<UIPage>(EventEnum.OnPageShow, OnPageShow);
        EventManager.Add<UIPage>(EventEnum.OnPageRefresh, OnPageRefresh);
        EventManager.Add<UIPage>(EventEnum.OnPageClose, OnPageClose);
        EventManager.Add<string>(EventEnum.EverythingOperationListener, OnExcuteSuccess);
        EventManager.Add<bool>(EventEnum.NetworkState, OnNetworkState);
        listening = true;
    }

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        EventManager.Remove<UIPage>(EventEnum.OnPageShow, OnPageShow);
        EventManager.Remove<UIPage>(EventEnum.OnPageRefresh, OnPageRefresh);
        EventManager.Remove<UIPage>(EventEnum.OnPageClose, OnPageClose);
        EventManager.Remove<string>(EventEnum.EverythingOperationListener, OnExcuteSuccess);
        EventManager.Remove<bool>(EventEnum.NetworkState, OnNetworkState);
    }

    private void ExcuteNext()
    {
        if (guideQue.Count == 0)
        {
            currentData = null;
            EndGuide(true);
            // The menu's popups waited for the tutorial; back on the menu they run now.
            if (PageMgr.GetPage<MainView>() is { } menu && menu.isActive() && GamePlayFactory.Instance.CurrentGamePlay is null)
                PageMgr.ShowPage<MainView>([true]);
            return;
        }
        currentData = guideQue.Dequeue();
        var desc = currentData.Desc;
        if (desc.IsForceTrigger)
        {
            UIPage? page = desc.PageName switch
            {
                nameof(MainView) => new MainView(),
                nameof(LevelStartView) => new LevelStartView(),
                _ => null,
            };
            PageMgr.ShowPage(desc.PageName, page);
        }
        Vector2 pointer = Input.mousePosition;
        AnalyticsEvents.Send(TutorialGuiding, currentData.GuideID, new Vector3(pointer.x, pointer.y, 0).ToString());
    }

    private void OnPageShow(UIPage page) => OnPageEvent(page, TriggerTimeType.Active);

    private void OnPageRefresh(UIPage page) => OnPageEvent(page, TriggerTimeType.Refresh);

    private void OnPageClose(UIPage page) => OnPageEvent(page, TriggerTimeType.Hide);

    private void OnPageEvent(UIPage page, TriggerTimeType when)
    {
        if (currentData is null || currentData.Desc.TriggerTime != when) return;
        if (!string.IsNullOrEmpty(page.name) && page.name == currentData.Desc.PageName) Excute(page);
    }

    private void OnNetworkState(bool lost)
    {
        if (lost) Pause();
        else Resume();
    }

    /// <summary>A press: ends the current step when its name is the step's end name (any name for an empty one).</summary>
    public void OnExcuteSuccess(string name)
    {
        if (currentData is null || string.IsNullOrEmpty(name)) return;
        var end = currentData.Desc.EndActionName;
        if (!string.IsNullOrEmpty(end) && end != name) return;
        Advance();
    }

    private void Advance()
    {
        ExcuteNext();
        if (currentData is null) return;
        if (currentData.Desc.TriggerTime != TriggerTimeType.None)
        {
            PageMgr.ClosePage<GuideView>();
            return;
        }
        var pageName = currentData.Desc.PageName;
        Excute(string.IsNullOrEmpty(pageName) ? null : PageMgr.GetPage<UIPage>(pageName));
    }

    private void Excute(UIPage? page)
    {
        var step = currentData!;
        var desc = step.Desc;
        if (page is not null && PageFault(desc, page) is { } fault)
        {
            Debug.LogWarning("[Guide] step " + step.GuideID + " names " + fault + ", which does not exist; it is skipped");
            Advance();
            return;
        }
        PageMgr.ShowPage<GuideView>(page is null ? [desc] : [desc, page]);
        if (page is null || string.IsNullOrEmpty(desc.ExcuteEvent)) return;
        if (page.transform!.Find(desc.ExcuteEvent)?.GetComponent<Button>() is { } button)
        {
            RoutineUtility.Instance.StartDelayed(desc.DelayTime, () => button.onClick.Invoke());
            return;
        }
        if (GuideActions.Find(page.name, desc.ExcuteEvent) is not { } action) return;
        try
        {
            action(page);
            Debug.Log("【GuideMgr】<color=orange> 调用了自定义方法: " + desc.ExcuteEvent + " </color>");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.Log("【GuideMgr】" + e);
        }
        EventManager.Trigger(EventEnum.EverythingOperationListener, desc.EndActionName);
    }
}
