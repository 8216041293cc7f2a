/*
 * Shows an app-update prompt for the version record passed as the page's first argument. Awake
 * binds the buttons and labels; Refresh then reads the record, fills the texts and decides whether
 * closing is offered. Both buttons send the record's version to analytics: Update opens the store
 * address without closing the page, while Close dismisses it.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Boot;

/// <summary>A new version exists: optional (with Close) or forced (store only).</summary>
public sealed class VersionUpdateView : UIPage
{
    private const string body = "Canvas/Middle";

    private Button? _closeBtn;
    private Text? _title;
    private Text? _content;
    private Text? updateText;
    private VersionData? data;

    public VersionUpdateView() : base(UIType.Mask, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/VersionUpdateView";

    /// <summary>The store page of the app; a setting of the deployment.</summary>
    public static string StoreUrl { get; set; } = "market://details?id=com.twinsight.game";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        // The data field is assigned only in Refresh, so the version sent here comes from the
        // player data instead.
        AnalyticsEvents.Send("AppUpdateShow", PlayerGlobalData.Instance.VersionUpdateData?.VersionCode);
        _closeBtn = RegistBtnAndClick("Canvas/CloseBtn", OnClose);
        var middle = RegistCompent<Transform>(body);
        RegistBtnAndClick(middle, "MiddleBg/UpdateBtn", OnUpdate);
        updateText = RegistCompent<Text>(middle, "MiddleBg/UpdateBtn/Text");
        _title = RegistCompent<Text>(middle, "MiddleBg/Title");
        _content = RegistCompent<Text>(middle, "MiddleBg/Content");
    }

    public override void Refresh()
    {
        base.Refresh();
        // With no arguments the page keeps the record and texts it already has.
        if (m_data is not { Length: > 0 }) return;
        // A first argument of any other type turns into null here and ends in the same error path
        // as a missing record.
        data = m_data[0] as VersionData;
        if (data is null)
        {
            Debug.LogError("【版本更新出错】版本更新数据为空");
            // The record is null at this point, so the close event goes out with a null version.
            OnClose();
            return;
        }
        Debug.Log(string.Format("版本号:{0},是否强制更新:{1},标题:{2},内容:{3},奖励礼包:{4}",
            data.VersionCode, data.IsForceUpdate, data.UpdateTitleID, data.UpdateContentID, data.GiftpackID));
        // IsForceUpdate true hides Close, false shows it again, so a reused page follows its
        // latest record.
        _closeBtn?.gameObject.SetActive(!data.IsForceUpdate);
        PageTexts.Set(_title, data.UpdateTitleID ?? "");
        PageTexts.Set(_content, data.UpdateContentID ?? "");
    }

    private void OnUpdate()
    {
        AnalyticsEvents.Send("AppUpdateGoStore", data?.VersionCode);
        Application.OpenURL(StoreUrl);
    }

    private void OnClose()
    {
        var version = data?.VersionCode;
        PageMgr.ClosePage(this);
        AnalyticsEvents.Send("AppUpdateClose", version);
    }
}
