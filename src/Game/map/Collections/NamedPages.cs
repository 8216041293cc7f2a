using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Map.Collections;

/// <summary>Opens a page that a higher room (the menu) owns and has registered with the page manager, by its name.</summary>
public static class NamedPages
{
    /// <summary>Shows the page registered under the name; false (and a log line) when nobody registered it yet.</summary>
    public static bool TryShow(string name, object?[]? pageData = null)
    {
        if (PageMgr.m_allPages is not null && PageMgr.m_allPages.TryGetValue(name, out var page))
        {
            PageMgr.ShowPage(name, page, pageData);
            return true;
        }
        Debug.LogWarning("[UI] page not registered: " + name);
        return false;
    }
}
