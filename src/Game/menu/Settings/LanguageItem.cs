/*
 * Shows one language in the settings list and marks it when it is the current one. SettingView
 * creates the row and calls SetInfo, which stores the language and sets the first mark. A tap goes
 * back to SettingView.SetLanguage, and if the language changed, that calls UpdateState on its
 * rows, so the old row loses its mark as the new one gains it.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Settings;

/// <summary>One row of the settings page's language list: the language's own name on a bar that turns blue while it
/// is the language in use; a tap switches to it.</summary>
public sealed class LanguageItem : MonoBehaviour
{
    public const string SelectedSprite = "setting_bluebar";
    public const string UnselectedSprite = "setting_littlebg";

    public Image? countryBgImg;
    public Image? countryImg;
    public Text? countryName;
    public Button? countryBtn;
    /// <summary>
    /// Starts false, in step with the unselected bar the layout builds, so a row that is not
    /// current needs no first repaint.
    /// </summary>
    [NonSerialized] private bool isSelected;
    [NonSerialized] private SettingView? parent;
    [NonSerialized] private LanguageType languageType;

    public bool IsSelected => isSelected;

    public LanguageType LanguageType => languageType;

    protected override void Awake()
    {
        countryBgImg ??= GetComponent<Image>();
        countryName ??= transform.Find("Name")?.GetComponent<Text>();
        countryBtn ??= GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        countryBtn.onClick.AddListener(SetLanguage);
    }

    /// <summary>
    /// Must run before a tap can work, since it sets the owner. The code serves the log line only.
    /// </summary>
    public void SetInfo(LanguageType type, string name, string code, SettingView? owner)
    {
        Debug.Log($"【设置语言子节点】languageType:{type},name:{name},code:{code}");
        parent = owner;
        languageType = type;
        if (countryName is not null) countryName.text = name;
        UpdateState();
    }

    public void UpdateState()
    {
        // Compares with the stored language instead of trusting the tap, so the mark follows the
        // setting itself.
        var selected = languageType == PlayerGlobalData.Instance.Language;
        if (isSelected == selected)
        {
            Debug.Log("【多语言子节点状态更新】结果一致,不处理:" + languageType);
            return;
        }
        Debug.Log("【多语言子节点状态更新】当前结果不一致，更新:" + languageType);
        isSelected = !isSelected;
        // If the sprite does not load, the old bar stays, while the flag and the font still
        // change.
        if (countryBgImg is not null && ResourceMgr.LoadSprite(SpriteConfig.GetSpritePathByName(isSelected ? SelectedSprite : UnselectedSprite)) is { } sprite)
            countryBgImg.sprite = sprite;
        if (countryName is not null) countryName.fontStyle = isSelected ? FontStyle.Bold : FontStyle.Normal;
    }

    /// <summary>The row's tap: switches the game to this row's language.</summary>
    public void SetLanguage()
    {
        if (parent is null)
        {
            Debug.LogError("【语言选择】父节点对象为空");
            return;
        }
        parent.SetLanguage(languageType);
    }
}
