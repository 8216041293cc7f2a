using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu;

public sealed partial class MainView
{
    // The pages that cover the hidden menu: those open when it was hidden and those opened since. When the last of them
    // closes the menu shows again, so no page can leave the window without it.
    private readonly HashSet<UIPage> coveringPages = new();
    private bool isHidden;

    /// <summary>True while the whole menu is faded out.</summary>
    public bool IsHidden => isHidden;

    /// <summary>Shows or hides the whole menu; taps stay as they are.</summary>
    public void SetMainViewAlpha(bool isShow)
    {
        if (mainViewCG is not null) mainViewCG.alpha = isShow ? 1 : 0;
        piggyBankBtn?.gameObject.SetActive(isShow);
        isHidden = !isShow;
        coveringPages.Clear();
        if (isShow || PageMgr.m_allPages is null) return;
        foreach (var page in PageMgr.m_allPages.Values)
            if (Covers(page)) coveringPages.Add(page);
    }

    private bool Covers(UIPage page) => !ReferenceEquals(page, this) && page.isActive();

    private void OnOtherPageShow(UIPage page)
    {
        if (isHidden && !ReferenceEquals(page, this)) coveringPages.Add(page);
    }

    private void OnOtherPageClose(UIPage page)
    {
        if (!isHidden || ReferenceEquals(page, this)) return;
        coveringPages.Remove(page);
        if (coveringPages.Any(p => p.isActive())) return;
        SetMainViewAlpha(true);
    }
}
