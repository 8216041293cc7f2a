using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Framework.Pages;

/// <summary>The registry and switchboard of pages: one page object per class, shown, refreshed, closed and updated here.</summary>
/// <remarks>No back stack: closing a page never brings another back. Every show is synchronous.</remarks>
public static class PageMgr
{
    public static Dictionary<string, UIPage>? m_allPages;

    /// <summary>Shown pages in the order of their show calls, with repeats.</summary>
    public static List<UIPage> currentPages = new();

    // Pages built ahead of their first show, by class name.
    private static readonly Dictionary<string, UIPage> builtAhead = new(StringComparer.Ordinal);

    // The registry as the current frame's update walk found it; kept to spare a list each frame.
    private static readonly List<UIPage> updating = new();

    public static T? ShowPage<T>() where T : UIPage, new() => ShowPage<T>(null);

    public static T? ShowPage<T>(object?[]? pageData) where T : UIPage, new()
    {
        var key = typeof(T).Name;
        var page = m_allPages is not null && m_allPages.TryGetValue(key, out var found) ? found : null;
        if (page is null && builtAhead.Remove(key, out var ahead)) page = ahead;
        return ShowPage(key, page ?? new T(), pageData) as T;
    }

    /// <summary>Builds a page the player meets next while the page before it idles, and keeps it hidden: its first show
    /// then only opens it. The page is not registered until that show.</summary>
    public static void BuildAhead<T>() where T : UIPage, new()
    {
        var key = typeof(T).Name;
        if (m_allPages?.ContainsKey(key) == true || builtAhead.ContainsKey(key)) return;
        var page = new T();
        if (page.BuildHidden()) builtAhead[key] = page;
    }

    /// <summary>Shows the page registered under the name, registering the instance under it on first use.</summary>
    public static UIPage? ShowPage(string name, UIPage? instance, object?[]? pageData = null)
    {
        if (string.IsNullOrEmpty(name) || instance is null)
        {
            Debug.Log("[UI] show page error with :" + name + " maybe null instance.");
            return null;
        }
        m_allPages ??= new Dictionary<string, UIPage>(StringComparer.Ordinal);
        if (!m_allPages.TryGetValue(name, out var page))
        {
            page = instance;
            m_allPages[name] = page;
        }
        currentPages.Add(page);
        if (!page.isActive())
        {
            AnalyticsEvents.ScreenName(name, name);
            page.m_data = pageData;
            page.Show();
        }
        else if (pageData is not null)
        {
            page.m_data = pageData;
            page.Refresh();
            EventManager.Trigger<UIPage>(EventEnum.OnPageRefresh, page);
        }
        return page;
    }

    public static void ClosePage(UIPage? page)
    {
        if (page is null || !page.isActive()) return;
        page.Hide();
        EventManager.Trigger<UIPage>(EventEnum.OnPageClose, page);
    }

    public static void ClosePage<T>() where T : UIPage
    {
        var key = typeof(T).Name;
        if (m_allPages is not null && m_allPages.TryGetValue(key, out var page)) ClosePage(page);
        else Debug.Log(key + "havnt show yet!");
    }

    public static void CloseAndDestroyPage<T>() where T : UIPage
    {
        var key = typeof(T).Name;
        if (m_allPages is null || !m_allPages.TryGetValue(key, out var page)) return;
        ClosePage(page);
        page.DestroyObject();
        m_allPages.Remove(key);
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The registered page of the type, or none when it was never shown.</summary>
    public static T? GetPage<T>() where T : UIPage => GetPage<T>(typeof(T).Name);

    /// <summary>The registered page under the key when it is a T.</summary>
    public static T? GetPage<T>(string key) where T : UIPage =>
        m_allPages is not null && m_allPages.TryGetValue(key, out var page) ? page as T : null;

    /// <summary>Runs <see cref="UIPage.Update"/> of every active page; the boot object calls it each frame.</summary>
    /// <remarks>A page's update may show a page for the first time or destroy one, which changes the registry: the frame
    /// walks a copy of it taken when it starts. A page first shown during the walk has its first update next frame; one
    /// closed or destroyed during it is skipped.</remarks>
    public static void Update(float deltaTime)
    {
        if (m_allPages is null) return;
        updating.Clear();
        updating.AddRange(m_allPages.Values);
        try
        {
            foreach (var page in updating)
                if (page.isActive()) page.Update(deltaTime);
        }
        finally
        {
            updating.Clear();
        }
        CoverUnderFullScreenPage();
    }

    // The layers under a shown page that fills the screen are hidden by it: they need not be drawn or hit-tested.
    private static void CoverUnderFullScreenPage()
    {
        if (UIRoot.Existing is not { } root) return;
        int? cover = null;
        foreach (var page in currentPages)
        {
            if (!page.CoversScreen || !Engine.Object.IsAlive(page.gameObject) || !page.gameObject!.activeInHierarchy) continue;
            if (root.LayerOf(page.type)?.GetComponent<Canvas>() is { } layer) cover = Math.Max(cover ?? int.MinValue, layer.sortingOrder);
        }
        root.CoverLayersBelow(cover);
    }

    public static void ResetLanguage()
    {
        if (m_allPages is null) return;
        foreach (var page in m_allPages.Values.ToList())
            if (page.isActive()) page.ResetLanguage();
    }

    /// <summary>Takes one entry of the page off the shown list and names the analytics screen after the new last one.</summary>
    internal static void RemoveShown(UIPage page)
    {
        currentPages.Remove(page);
        if (currentPages.Count > 0)
        {
            var last = currentPages[^1].name;
            AnalyticsEvents.ScreenName(last, last);
        }
    }

    internal static void Reset()
    {
        m_allPages = null;
        builtAhead.Clear();
        currentPages = new List<UIPage>();
    }
}
