using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Cards;

/// <summary>Closes the in-level settings drop-down when a press lands on anything but its own controls (tagged "SettingTag").</summary>
public sealed class ClickOutsideSettingDlg : MonoBehaviour
{
    public const string SettingTag = "SettingTag";

    /// <summary>Anchored y of the drop-down when closed.</summary>
    public const float HideY = 300f;

    public const float SlideSeconds = 0.5f;

    private static bool isShow;

    public RectTransform? RectSettingDlg;

    /// <summary>The drop-down is open (set when its opening slide ends).</summary>
    public static bool IsShow
    {
        get => isShow;
        set
        {
            isShow = value;
            LevelStatics.EnsureTracked();
        }
    }

    internal static void ResetStatics() => isShow = false;

    /// <summary>Slides the drop-down closed when it is open.</summary>
    public void CloseSettingDlg()
    {
        if (!IsShow || RectSettingDlg is null) return;
        Tweens.Kill(RectSettingDlg);
        RectSettingDlg.DOAnchorPosY(HideY, SlideSeconds).OnComplete(() => IsShow = false);
    }

    protected override void Update()
    {
        if (!IsShow) return;
        var pressed = Input.GetMouseButtonDown(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began);
        if (!pressed) return;
        var selected = EventSystem.current?.currentSelectedGameObject;
        if (selected is null || selected.tag != SettingTag) CloseSettingDlg();
    }
}
