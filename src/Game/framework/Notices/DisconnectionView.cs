using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Framework.Notices;

/// <summary>The connection was lost: Retry answers "ON_DISCONNECTION_RESULT_TRIGGER" with true, Close with false
/// (or quits at once during the start-up login).</summary>
/// <remarks>Page data [<see cref="CommonType"/>, opener]; every element is optional. The answer is raised to every
/// listener, so a listener that opened the prompt with itself as opener acts only when <see cref="IsAnswerFor"/> says
/// the answer is to its own prompt.</remarks>
public sealed class DisconnectionView : UIPage
{
    private const string body = "Canvas/Middle";

    private Text? _title;
    private Text? _desc;
    private Text? info;
    private Text? restartText;
    public CommonType currentType;

    private static object? answeringOwner;

    /// <summary>Who opened the prompt now showing (the second page-data element), none when it was opened without one.</summary>
    public object? Owner { get; private set; }

    /// <summary>True while the answer being raised is the answer to the prompt that <paramref name="owner"/> opened.</summary>
    public static bool IsAnswerFor(object owner) => answeringOwner is not null && ReferenceEquals(answeringOwner, owner);

    public DisconnectionView() : base(UIType.Height, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/DisconnectionView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Canvas/CloseBtn", OnClose);
        var middle = RegistCompent<Transform>(body);
        _title = RegistCompent<Text>(middle, "MiddleBg/Title");
        _desc = RegistCompent<Text>(middle, "MiddleBg/Desc");
        info = RegistCompent<Text>(middle, "MiddleBg/Info");
        // Wired straight to the button: no click sound and no button-press event.
        RegistCompent<Button>(body + "/RestartBtn")?.onClick.AddListener(OnRestart);
        restartText = RegistCompent<Text>(body + "/RestartBtn/Text");
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(_title, "70058");
        PageTexts.Set(_desc, "70093");
        PageTexts.Set(info, "70059");
        PageTexts.Set(restartText, "70060");
    }

    public override void Refresh()
    {
        base.Refresh();
        currentType = m_data is { Length: > 0 } && m_data[0] is CommonType t ? t : CommonType.None;
        Owner = m_data is { Length: > 1 } ? m_data[1] : null;
        // A third element says why, in place of the general "check your connection" line.
        if (m_data is { Length: > 2 } && m_data[2] is string notice && info is not null) info.text = notice;
        else PageTexts.Set(info, "70059");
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
            GameDoors.Get<IDisconnectionGuide>().EndUnfinishedGuide();
        }
        catch (Exception e)
        {
            Debug.LogWarning("中间退出引导异常:" + e.Message);
        }
        Answer(false);
        PageMgr.ClosePage(this);
    }

    private void OnRestart()
    {
        Answer(true);
        Debug.Log("【网络断开连接】退出游戏");
        PageMgr.ClosePage(this);
    }

    private void Answer(bool retry)
    {
        answeringOwner = Owner;
        try
        {
            EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, retry);
        }
        finally
        {
            answeringOwner = null;
        }
    }
}
