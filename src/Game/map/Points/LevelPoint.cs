using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Map.Points;

/// <summary>One level's button on a chapter picture: grey ahead of the player, red on the current level, blue once won.</summary>
/// <remarks>A tap on a red or blue point asks the main menu to enter its level through "ENTERPLAYER".</remarks>
public sealed class LevelPoint : MonoBehaviour
{
    /// <summary>The point's button, image and number; assigned by the template.</summary>
    public Button? _levelBtn;

    public Image? _levelImg;

    public Text? _levelTex;

    [NonSerialized] private ELevelState _levelState = ELevelState.NoPass;
    [NonSerialized] private LevelDesc _desc;

    public ELevelState LevelState => _levelState;

    /// <summary>The level number of the point.</summary>
    public int Level => _desc.Level;

    /// <summary>Whether the point takes taps; the image's ray-cast flag carries it.</summary>
    public bool Interactable
    {
        get => _levelImg is not null && _levelImg.raycastTarget;
        set
        {
            if (_levelBtn is not null) _levelBtn.interactable = value;
            if (_levelImg is not null) _levelImg.raycastTarget = value;
        }
    }

    protected override void Awake() => _levelBtn?.onClick.AddListener(OnLevelBtnClick);

    protected override void OnDestroy() => _levelBtn?.onClick.RemoveListener(OnLevelBtnClick);

    /// <summary>Takes the level's row and the look for the player's current level.</summary>
    public void SetInfo(LevelDesc desc)
    {
        _desc = desc;
        ChangePointInfoByState(GetLevelState(PlayerGlobalData.Instance.Level));
    }

    /// <summary>The point's state for a given player level.</summary>
    public ELevelState GetLevelState(int CurrentUserLevel)
    {
        if (CurrentUserLevel < _desc.Level) return ELevelState.NoPass;
        return CurrentUserLevel > _desc.Level ? ELevelState.Passed : ELevelState.Passing;
    }

    /// <summary>Switches to the look of a state; asking for the state the point already has changes nothing.</summary>
    public void ChangePointInfoByState(ELevelState state)
    {
        if (_levelState == state) return;
        _levelState = state;
        switch (state)
        {
            case ELevelState.NoPass:
                Interactable = false;
                SetNumber("");
                ShowSprite(GameDefine.LevelPointGray);
                break;
            case ELevelState.Passing:
                Interactable = true;
                SetNumber(_desc.Level.ToString(CultureInfo.InvariantCulture));
                ShowSprite(GameDefine.LevelPointRed);
                var map = MapController.Instance;
                map?.CircleEffectSetParent(transform, true);
                ChangeLayer(false);
                if (map is not null) map.ActivePoint = gameObject;
                break;
            case ELevelState.Passed:
                Interactable = true;
                SetNumber(_desc.Level.ToString(CultureInfo.InvariantCulture));
                ShowSprite(GameDefine.LevelPointBlue);
                ChangeLayer(false);
                break;
        }
    }

    /// <summary>Shows or hides the image and the number; the number is emptied either way.</summary>
    public void SetState(bool state)
    {
        if (_levelImg is not null) _levelImg.enabled = state;
        if (_levelTex is not null)
        {
            _levelTex.enabled = state;
            _levelTex.text = "";
        }
    }

    /// <summary>Returns the point to the look of a new one (its template's), so a reused point takes its next look in full.</summary>
    public void ResetLook()
    {
        _levelState = ELevelState.NoPass;
        Interactable = false;
        SetNumber("");
        if (_levelImg is not null) _levelImg.overrideSprite = null;
    }

    /// <summary>After a level advance: passed when the chapter ends at its lock, else the look for the player's level.</summary>
    public void OnAddLevel(bool isLock) =>
        ChangePointInfoByState(isLock ? ELevelState.Passed : GetLevelState(PlayerGlobalData.Instance.Level));

    /// <summary>Draws the point above its siblings.</summary>
    public void ChangeLayer(bool isUpLayer)
    {
        _ = isUpLayer;
        transform.SetAsLastSibling();
    }

    public void OnLevelBtnClick()
    {
        Debug.Log("【关卡按钮】打开关卡面板:" + _desc.Level.ToString(CultureInfo.InvariantCulture));
        if (_levelState == ELevelState.NoPass) return;
        EventManager.Trigger(EventEnum.EnterPlayer, _desc.Level, false);
    }

    private void SetNumber(string text)
    {
        if (_levelTex is not null) _levelTex.text = text;
    }

    private void ShowSprite(string path)
    {
        if (_levelImg is not null) ExtendTool.ChangeSprite(_levelImg, path, false);
    }
}
