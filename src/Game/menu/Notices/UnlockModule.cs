using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Notices;

/// <summary>A feature is now open: its icon and text, and one button that closes the notice.</summary>
/// <remarks>Page data: [the description's text id, the icon's sprite path].</remarks>
public sealed class UnlockModule : UIPage
{
    /// <summary>The icon always shows this wide, whatever its sprite's size.</summary>
    public const float IconWidth = 311;

    private Text? title;
    private Text? desc;
    private Image? icon;
    private Text? nextText;

    public UnlockModule() : base(UIType.PopUp, UIMode.Tween, UICollider.None) => uiPath = "UIPrefab/UnlockModule";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        title = RegistCompent<Text>("TransCoin/Title");
        desc = RegistCompent<Text>("TransCoin/Desc");
        icon = RegistCompent<Image>("TransCoin/Icon");
        RegistBtnAndClick("NextBtn", () => PageMgr.ClosePage<UnlockModule>());
        nextText = RegistCompent<Text>("NextBtn/Text");
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(title, "70118");
        PageTexts.Set(nextText, "70030");
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not { Length: > 1 }) return;
        PageTexts.Set(desc, m_data[0]?.ToString() ?? "");
        if (icon is null || ResourceMgr.LoadSprite(m_data[1]?.ToString()) is not { } sprite) return;
        icon.sprite = sprite;
        icon.SetNativeSize();
        var width = icon.rectTransform.sizeDelta.x;
        var scale = IconScale(width);
        icon.transform.localScale = new Vector3(scale, scale, scale);
    }

    /// <summary>The uniform scale that shows an icon of that width <see cref="IconWidth"/> wide.</summary>
    public static float IconScale(float width) => width > 0 ? IconWidth / width : 1;
}
