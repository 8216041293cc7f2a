/*
 * Connects the settings popup's controls to the player's stored settings. Awake finds the
 * controls, hooks up the taps and fills the language list; Refresh shows the switches again from
 * the stored values, and ResetLanguage rewrites the texts. A switch tap stores the inverted value
 * first and then slides the knob through DoSetAni. A language tap comes from a LanguageItem into
 * SetLanguage, which updates the marks of the rows. Links in the policy line reach OpenLink by
 * their id.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Widgets.Links;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Menu.Settings;

/// <summary>The settings popup: music, sound and vibration switches, the language list, the build text and player id,
/// and the privacy and terms links, opened in the desktop's browser.</summary>
public sealed class SettingView : UIPage
{
    private const string middle = "Canvas/Middle";

    /// <summary>The knob's rest places at the two ends of a switch.</summary>
    public const float KnobX = 40f;

    /// <summary>Seconds a knob takes to slide across.</summary>
    public const float SlideSeconds = 0.1f;

    /// <summary>The link ids of the policy line: each opens the page its label names.</summary>
    public const string PrivacyLink = "id_1";
    public const string TermsLink = "id_2";

    /// <summary>
    /// Filled once in Awake with the rows that loaded, and walked by SetLanguage to refresh the
    /// marks.
    /// </summary>
    private readonly List<LanguageItem> languageItemList = new();
    private ScrollRect? languageScroll;
    private RectTransform? languageContent;
    private Button? musicBtn, soundBtn, vibrationBtn;
    private Text? musicText, soundText, vibrationText;
    private Text? titleText;
    private Text? applicationInfo;
    private Text? uuidText;
    private UIText? urlText;

    public SettingView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/SettingView";

    public IReadOnlyList<LanguageItem> LanguageItems => languageItemList;

    public UIText? Links => urlText;

    public Text? BuildText => applicationInfo;

    public Text? UserIdText => uuidText;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Canvas/CloseBtn", () => PageMgr.ClosePage(this));
        var body = RegistCompent<Transform>(middle);
        titleText = RegistCompent<Text>(body, "MiddleBg/Title");
        languageScroll = RegistCompent<ScrollRect>(body, "MiddleBg/ScrollView");
        languageContent = RegistCompent<RectTransform>(body, "MiddleBg/ScrollView/Viewport/Content");
        var area = RegistCompent<Transform>(body, "SetArea");
        // The lambda reads the musicBtn field when tapped, not now, so it finds the button
        // although the field is still being assigned. The inner assignment yields the new value,
        // which Toggle then shows.
        musicBtn = RegistBtnAndClick(area, "Music/Toggle", () => Toggle(musicBtn, () => PlayerGlobalData.Instance.Music = !PlayerGlobalData.Instance.Music));
        musicText = RegistCompent<Text>(area, "Music/Text");
        soundBtn = RegistBtnAndClick(area, "Sound/Toggle", () => Toggle(soundBtn, () => PlayerGlobalData.Instance.Sound = !PlayerGlobalData.Instance.Sound));
        soundText = RegistCompent<Text>(area, "Sound/Text");
        vibrationBtn = RegistBtnAndClick(area, "Vibration/Toggle", () => Toggle(vibrationBtn, () => PlayerGlobalData.Instance.Vibration = !PlayerGlobalData.Instance.Vibration));
        vibrationText = RegistCompent<Text>(area, "Vibration/Text");
        applicationInfo = RegistCompent<Text>(body, "ApplicationInfo");
        uuidText = RegistCompent<Text>(body, "Uuid");
        urlText = RegistCompent<UIText>(body, "URL");
        if (urlText is not null) urlText.OnClickAction = OpenLink;
        // Each tap on the build text counts toward the debug panel; the counting is the debug tools' own.
        RegistBtnAndClick(body, "ApplicationInfo", () => GameDoors.Get<ICheatEntry>().TryOpenCheatModule());

        // Without animation, so the popup does not open with knobs sliding.
        ShowSwitches(false);
        if (languageContent is not null)
        {
            foreach (var item in LanguageConfig.Instance.items)
            {
                var row = ResourceMgr.LoadUIPrefab(GameDefine.LanguageItem, languageContent)?.GetComponent<LanguageItem>();
                // A row that does not load is skipped and adds nothing to the height computed
                // below.
                if (row is null) continue;
                row.SetInfo(item.languageType, item.name, item.code, this);
                languageItemList.Add(row);
            }
            if (languageItemList.Count > 0)
            {
                // Takes the first row's height for the others and adds no spacing: ten rows of 110
                // give a content height of 1100.
                var rowHeight = ((RectTransform)languageItemList[0].transform).rect.height;
                languageContent.sizeDelta = new Vector2(languageContent.sizeDelta.x, rowHeight * languageItemList.Count);
            }
        }
        // 1 is the top of a scroll view; set after the content has its final height, because the
        // position is relative to that height.
        if (languageScroll is not null) languageScroll.verticalNormalizedPosition = 1;
    }

    public override void Refresh()
    {
        base.Refresh();
        // Reads the settings again, since they may have changed while the popup was closed.
        ShowSwitches(false);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        if (titleText is not null) ExtendTool.SetTextWithID(titleText, "70002");
        // A build without its build text shows the version the game reports elsewhere.
        var build = VeltAppVersion.Load()?.raw.Trim();
        if (applicationInfo is not null) applicationInfo.text = Localization.Get("70023") + ": " + (string.IsNullOrEmpty(build) ? PlayerGlobalData.AppVersion : build);
        if (uuidText is not null) uuidText.text = Localization.Get("70024") + ": " + ULKConfig.ULK_UID;
        // The opening pieces carry the ids that OpenLink compares, so both use the same constants.
        if (urlText is not null)
            urlText.text = ExtendTool.GetTextWithID("70184", "<href=" + PrivacyLink + "#arg&", "/> ", " <href=" + TermsLink + "#arg&", "/>");
        if (musicText is not null) ExtendTool.SetTextWithID(musicText, "70021");
        if (soundText is not null) ExtendTool.SetTextWithID(soundText, "70020");
        if (vibrationText is not null) ExtendTool.SetTextWithID(vibrationText, "70022");
    }

    /// <summary>Switches the game's language; the rows' marks follow when it changed.</summary>
    public void SetLanguage(LanguageType languageType)
    {
        // A refused or unchanged language ends here and leaves the marks alone.
        if (!PlayerGlobalData.Instance.SetLanguage(languageType)) return;
        // Goes through the whole list because two rows change: the one left and the one chosen.
        foreach (var row in languageItemList) row.UpdateState();
    }

    /// <summary>Opens the address of a tapped link of the policy line.</summary>
    public static void OpenLink(string id)
    {
        var settings = VeltSettings.Instance;
        var url = id switch
        {
            PrivacyLink => settings.PriacyUrl,
            TermsLink => settings.TermsUrl,
            _ => null,
        };
        // Catches both an id that is neither link and a link whose address is not set.
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogWarning("[Settings] the policy line has no address for the link " + id);
            return;
        }
        Application.OpenURL(url);
    }

    /// <summary>Shows a switch's value: at once, or with its knob sliding across from the old side.</summary>
    public static void DoSetAni(Button? button, bool enable, bool animate)
    {
        if (button is null) return;
        var off = button.transform.Find("off") as RectTransform;
        var on = button.transform.Find("on") as RectTransform;
        // Uses the id given to the slide below. Without it, a quick second tap would leave the
        // first slide running, and its completion would put the switch back to the older value.
        Tweens.Kill(button.GetInstanceID());
        if (off is null || on is null) return;
        if (!animate)
        {
            Rest(off, on, enable);
            Paint(button, enable);
            return;
        }
        // The knob of the old side does the sliding. Switching on moves "off" from -40 to 40;
        // switching off moves "on" from 40 to -40.
        var moving = enable ? off : on;
        var still = enable ? on : off;
        // Puts both knobs at the old value's rest places first, so the slide starts from the end
        // even if an earlier one was cut short.
        Rest(off, on, !enable);
        // The pill takes its new colour at once, while the knob is still on its way.
        Paint(button, enable);
        still.gameObject.SetActive(false);
        // On completion Rest swaps in the new side's knob at the spot the moving one reached and
        // returns that one, now hidden, to its own end.
        Tweens.To(() => moving.anchoredPosition.x, x => moving.anchoredPosition = new Vector2(x, 0), enable ? KnobX : -KnobX, SlideSeconds)
            .SetId(button.GetInstanceID())
            .OnComplete(() => Rest(off, on, enable));
    }

    /// <summary>The switch's pill when off and when on.</summary>
    public static readonly Color TrackOff = new(0.69f, 0.75f, 0.77f, 1), TrackOn = new(0.27f, 0.78f, 0.4f, 1);

    /// <summary>
    /// A switch without a "Track" child simply keeps its look.
    /// </summary>
    private static void Paint(Button button, bool enable)
    {
        if (button.transform.Find("Track")?.GetComponent<Graphic>() is { } track) track.color = enable ? TrackOn : TrackOff;
    }

    /// <summary>
    /// Places both knobs, not just the visible one, because a slide leaves its knob at the far end.
    /// Exactly one of them is active afterwards.
    /// </summary>
    private static void Rest(RectTransform off, RectTransform on, bool enable)
    {
        off.anchoredPosition = new Vector2(-KnobX, 0);
        on.anchoredPosition = new Vector2(KnobX, 0);
        on.gameObject.SetActive(enable);
        off.gameObject.SetActive(!enable);
    }

    private void ShowSwitches(bool animate)
    {
        var hub = PlayerGlobalData.Instance;
        DoSetAni(musicBtn, hub.Music, animate);
        DoSetAni(soundBtn, hub.Sound, animate);
        DoSetAni(vibrationBtn, hub.Vibration, animate);
    }

    /// <summary>
    /// The setting is inverted while the arguments are evaluated, so it is stored before the
    /// animation starts and even when the button is missing.
    /// </summary>
    private static void Toggle(Button? button, Func<bool> invert) => DoSetAni(button, invert(), true);
}
