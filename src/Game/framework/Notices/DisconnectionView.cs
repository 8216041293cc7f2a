using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Framework.Notices;

/// <summary>The connection was lost: Retry answers "ON_DISCONNECTION_RESULT_TRIGGER" with true, Close with false
/// (or quits at once during the start-up login).</summary>
public sealed class DisconnectionView : UIPage
{
    private const string body = "Canvas/Middle";

    private Text? _title;
    private Text? _desc;
    private Text? _info;
    private Text? _restartText;
    public CommonType currentType;

    public DisconnectionView() : base(UIType.Height, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/DisconnectionView";

    /// <summary>Ends an unfinished tutorial as complete before giving up; the tutorial plugs in here.</summary>
    public static Action? EndGuide { get; set; }

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Canvas/CloseBtn", OnClose);
        var middle = RegistCompent<Transform>(body);
        _title = RegistCompent<Text>(middle, "MiddleBg/Title");
        _desc = RegistCompent<Text>(middle, "MiddleBg/Desc");
        _info = RegistCompent<Text>(middle, "MiddleBg/Info");
        // Wired straight to the button: no click sound and no button-press event.
        RegistCompent<Button>(body + "/RestartBtn")?.onClick.AddListener(OnRestart);
        _restartText = RegistCompent<Text>(body + "/RestartBtn/Text");
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(_title, "70058");
        PageTexts.Set(_desc, "70093");
        PageTexts.Set(_info, "70059");
        PageTexts.Set(_restartText, "70060");
    }

    public override void Refresh()
    {
        base.Refresh();
        currentType = m_data is { Length: > 0 } && m_data[0] is CommonType t ? t : CommonType.None;
    }

    private void OnClose()
    {
        if (currentType == CommonType.ULKLogin)
        {
            Application.Quit();
            return;
        }
        try
        {
            EndGuide?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogWarning("中间退出引导异常:" + e.Message);
        }
        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, false);
        PageMgr.ClosePage(this);
    }

    private void OnRestart()
    {
        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, true);
        Debug.Log("【网络断开连接】退出游戏");
        PageMgr.ClosePage(this);
    }
}
