using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Ads;

namespace Twinsight.Game.Services.Ads;

/// <summary>Keeps the banner hidden around levels: hides it when the curtain or the shop over a level shows, and at
/// every round and game end. The game never shows a banner; this only ever hides.</summary>
public sealed class BannerADCtr : SingletonClass<BannerADCtr>
{
    public bool hasAddListener;

    /// <summary>Subscribes once, when ads are initialised.</summary>
    public void AddListener2PageLife()
    {
        if (hasAddListener) return;
        hasAddListener = true;
        EventManager.Add<UIPage>(EventEnum.OnPageShow, OnPageShow);
        EventManager.Add<UIPage>(EventEnum.OnPageClose, OnPageClose);
        EventManager.Add(EventEnum.OnRoundEnd, Hide);
        EventManager.Add(EventEnum.OnGameEnd, Hide);
    }

    /// <summary>Whether a page of that name is open and active.</summary>
    public static bool IsPageActive(string pageName) => PageMgr.GetPage<UIPage>(pageName) is { } page && page.isActive();

    private static void OnPageShow(UIPage page)
    {
        var hub = PlayerGlobalData.Instance;
        if (hub.Level <= hub.DontShowBannerLevel) return;
        if (page.name == "CurtainView") Hide();
        else if (page.name == "PropShopView" && IsPageActive("LevelView")) Hide();
    }

    private static void OnPageClose(UIPage page)
    {
    }

    private static void Hide() => ADService.Instance.HideBanner();
}
