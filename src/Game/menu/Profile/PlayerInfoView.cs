/*
 * Shows one racer's profile page and, for the player's own, lets the name and head be edited.
 * Awake binds the controls by path, fills the head list and hands it to the carousel; Refresh
 * reads the page data, sets isSelf and fills the labels from PlayerGlobalData or from the given
 * record. The editor works on a draft: the typed name stays in its field and the chosen head in
 * currentHeadDesc until Save passes them to PlayerGlobalData. Change events update the labels, and
 * the carousel's event updates the draft head; Active subscribes to them and Hide unsubscribes.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Profile;

/// <summary>A racer's profile: head, name, grade and match counts. Without page data it is the player's own, whose head
/// and name open the edit panel (name field and head carousel); with page data [record, head key] another racer's,
/// read-only.</summary>
public sealed class PlayerInfoView : UIPage
{
    /// <summary>
    /// Both paths start at the page root and must match the object names PlayerInfoViewLayout
    /// builds; renaming one side alone leaves the controls unbound.
    /// </summary>
    private const string middle = "Canvas/Middle";
    private const string update = "Canvas/Update";

    /// <summary>
    /// Set by Refresh from the page data; it decides whether the editor can open and whether change
    /// events and a language switch touch the labels.
    /// </summary>
    private bool isSelf = true;
    /// <summary>
    /// Null on the own profile, and also when the first page data entry is not a UserData;
    /// ShowOther then fills in nothing but the head.
    /// </summary>
    private UserData? tempData;
    private string headName = "";
    /// <summary>
    /// The draft head: OpenEditor starts it at the player's current head, a head that reaches the
    /// carousel's middle replaces it, and only Save stores it.
    /// </summary>
    private AIHeadDesc currentHeadDesc;
    /// <summary>
    /// The carousel gets this same list, so an index found here by HeadIndex is also the cell's
    /// index there.
    /// </summary>
    private readonly List<HeadItem> heads = new();

    private Transform? playerInfo;
    private Text? titleText;
    private Text? nameText;
    private Text? levelText;
    private Image? headImg;
    private Button? headBtn;
    private Button? editNameBtn;
    private GameObject? experienceBar;
    private Text? experienceDesc;
    private Image? experienceFill;
    private Text? winCount, winText, lostCount, lostText, mapCount, mapText, matchCount, matchText;
    private Text? weeklyOne, weeklyTwo, weeklyThree;
    private GameObject? updatePanel;
    private HeadScrollView? headScroller;
    private Image? selectHead;
    private InputField? nameInput;
    private Text? nameLimit;
    private Text? updateTitle;
    private Text? saveText;

    public PlayerInfoView() : base(UIType.Mask, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/PlayerInfoView";

    public bool IsSelf => isSelf;

    public AIHeadDesc CurrentHeadDesc => currentHeadDesc;

    public HeadScrollView? HeadScroller => headScroller;

    public InputField? NameInput => nameInput;

    public bool IsEditing => updatePanel is { activeSelf: true };

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick(middle + "/CloseBtn", () => PageMgr.ClosePage(this));
        var body = RegistCompent<Transform>(middle);
        titleText = RegistCompent<Text>(body, "TitleBg/Bg/Text");
        playerInfo = RegistCompent<Transform>(body, "PlayerInfo");
        nameText = RegistCompent<Text>(playerInfo, "ProfileBg/Name");
        levelText = RegistCompent<Text>(playerInfo, "ProfileBg/Level");
        headImg = RegistCompent<Image>(playerInfo, "ProfileBg/Head");
        headBtn = RegistBtnAndClick(playerInfo, "ProfileBg/Head", OpenEditor);
        editNameBtn = RegistBtnAndClick(playerInfo, "ProfileBg/EditorNameBtn", OpenEditor);
        experienceBar = RegistCompent<Transform>(playerInfo, "ProfileBg/ExperienceBar")?.gameObject;
        experienceDesc = RegistCompent<Text>(playerInfo, "ProfileBg/ExperienceBar/Desc");
        experienceFill = RegistCompent<Image>(playerInfo, "ProfileBg/ExperienceBar/Experience");
        winCount = RegistCompent<Text>(playerInfo, "Info/WinBg/Count");
        winText = RegistCompent<Text>(playerInfo, "Info/WinBg/Text");
        lostCount = RegistCompent<Text>(playerInfo, "Info/LostBg/Count");
        lostText = RegistCompent<Text>(playerInfo, "Info/LostBg/Text");
        mapCount = RegistCompent<Text>(playerInfo, "Info/MapBg/Count");
        mapText = RegistCompent<Text>(playerInfo, "Info/MapBg/Text");
        matchCount = RegistCompent<Text>(playerInfo, "Info/MatchBg/Match/Count");
        matchText = RegistCompent<Text>(playerInfo, "Info/MatchBg/Match/Text");
        var bottom = RegistCompent<Transform>(playerInfo, "Info/MatchBg/Bottom");
        weeklyOne = RegistCompent<Text>(bottom, "One/Content");
        weeklyTwo = RegistCompent<Text>(bottom, "Two/Content");
        weeklyThree = RegistCompent<Text>(bottom, "Three/Content");
        RegistCompent<Text>(bottom, "One/Title");
        RegistCompent<Text>(bottom, "Two/Title");
        RegistCompent<Text>(bottom, "Three/Title");

        var panel = RegistCompent<Transform>(update);
        updatePanel = panel?.gameObject;
        RegistBtnAndClick(panel, "Bg/CloseBtn", CloseEditor);
        headScroller = RegistCompent<HeadScrollView>(panel, "Bg/Heads/HeadScroller");
        selectHead = RegistCompent<Image>(panel, "Bg/Heads/SelectHead");
        nameInput = RegistCompent<InputField>(panel, "Bg/NameInput");
        nameInput?.onValueChanged.AddListener(OnNameChanged);
        RegistBtnAndClick(panel, "Bg/NameInput/Clear", () => { if (nameInput is not null) nameInput.text = ""; });
        nameLimit = RegistCompent<Text>(panel, "Bg/NameLimit");
        updateTitle = RegistCompent<Text>(panel, "Bg/Title");
        RegistBtnAndClick(panel, "Bg/SaveBtn", Save);
        saveText = RegistCompent<Text>(panel, "Bg/SaveBtn/Text");

        foreach (var row in TableMgr.GetInstance().GetPlayerHeadDescList()) heads.Add(new HeadItem(row));
        headScroller?.UpdateData(heads);
        updatePanel?.SetActive(false);
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add<string>(EventEnum.OnChangePlayerName, OnChangePlayerName);
        EventManager.Add<string>(EventEnum.OnChangeHeadImage, OnChangeHeadImage);
        EventManager.Add<Sprite?, AIHeadDesc>(EventEnum.OnSelectHeading, OnSelectHeading);
    }

    public override void Hide()
    {
        // Each Remove names the same event and method as its Add in Active; keep the two lists in
        // step, or a hidden page goes on reacting.
        EventManager.Remove<string>(EventEnum.OnChangePlayerName, OnChangePlayerName);
        EventManager.Remove<string>(EventEnum.OnChangeHeadImage, OnChangeHeadImage);
        EventManager.Remove<Sprite?, AIHeadDesc>(EventEnum.OnSelectHeading, OnSelectHeading);
        base.Hide();
    }

    public override void Update(float deltaTime) => base.Update(deltaTime);

    public override void ResetCompents() => base.ResetCompents();

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        SetText(saveText, "70009");
        SetText(titleText, "70003");
        SetText(updateTitle, "70003");
        SetText(winText, "70005");
        SetText(lostText, "70006");
        SetText(mapText, "70007");
        SetText(matchText, "70008");
        // The own grade line joins a translated word and a number, so it is built anew here;
        // another racer's line has a fixed word and needs no rebuild.
        if (isSelf) ShowOwnGrade();
    }

    public override void Refresh()
    {
        base.Refresh();
        // Null and empty page data both mean the own profile; one entry is enough for another
        // racer's, and the head key is optional.
        if (m_data is { Length: > 0 })
        {
            isSelf = false;
            tempData = m_data[0] as UserData;
            headName = m_data.Length > 1 ? m_data[1]?.ToString() ?? "" : "";
        }
        else
        {
            isSelf = true;
            tempData = null;
        }
        var hub = PlayerGlobalData.Instance;
        if (headImg is not null) headImg.raycastTarget = isSelf;
        if (headBtn is not null) headBtn.interactable = isSelf;
        editNameBtn?.gameObject.SetActive(isSelf);
        // The hub holds the player's own experience, so another racer's page has no bar; the own
        // page drops it at the top grade.
        experienceBar?.SetActive(isSelf && !hub.IsMaxGrade);
        if (isSelf) ShowOwn(hub);
        else ShowOther();
    }

    /// <summary>Shows or hides the profile panel (the edit panel stays as it is).</summary>
    public void OnPlayerInfoValueChange(bool isShow)
    {
        if (playerInfo is not null && playerInfo.gameObject.activeSelf != isShow) playerInfo.gameObject.SetActive(isShow);
    }

    /// <summary>Opens the edit panel of the own profile, the player's head in the carousel's middle.</summary>
    public void OpenEditor()
    {
        if (!isSelf || updatePanel is null) return;
        var hub = PlayerGlobalData.Instance;
        updatePanel.SetActive(true);
        if (nameInput is not null) nameInput.text = hub.Name;
        ShowLimit(cut: false);
        // Starting from the stored head keeps Save from writing when nothing else is chosen, as
        // the ids are equal. It is set before the jump because moving the carousel can raise
        // OnSelectHeading, which then puts the centred head here.
        currentHeadDesc = hub.PlayerHead;
        headScroller?.JumpToCell(HeadIndex(heads, hub.Profile));
        if (selectHead is not null) selectHead.overrideSprite = HeadSprite(hub.PlayerHead.AIName);
    }

    /// <summary>
    /// Hides the panel without saving; the next OpenEditor overwrites the typed name and the chosen
    /// head.
    /// </summary>
    public void CloseEditor() => updatePanel?.SetActive(false);

    /// <summary>Saves what changed: the name when it is a new one that is not blank, the head when another was chosen.</summary>
    public void Save()
    {
        var hub = PlayerGlobalData.Instance;
        if (PlayerName.ToSave(nameInput?.text, hub.Name) is { } name) hub.ChangePlayerName(name);
        // Ids are compared, not pictures; a row without an AIName is skipped, since that name is
        // the key its sprite is found by.
        if (currentHeadDesc.ID != hub.PlayerHead.ID && !string.IsNullOrEmpty(currentHeadDesc.AIName)) hub.ChangePlayerHead(currentHeadDesc);
        CloseEditor();
    }

    /// <summary>The carousel index of a head id: the heads keep the ids of the head table, and the carousel lists them in
    /// table order, so the index is found by the id; an id no row has gives the first head.</summary>
    public static int HeadIndex(IReadOnlyList<HeadItem> list, int headId)
    {
        // With ids 3, 5 and 8 in the list, 5 gives 1 and 9 gives 0. Should an id occur twice, the
        // first row wins.
        for (var i = 0; i < list.Count; i++)
            if (list[i].HeadPath.ID == headId) return i;
        // An empty list gives 0 too, and JumpToCell ignores it, because 0 is not below an item
        // count of 0.
        return 0;
    }

    private void OnNameChanged(string typed)
    {
        if (nameInput is null) return;
        if (PlayerName.Cut(typed) is not { } cut)
        {
            ShowLimit(cut: false);
            return;
        }
        nameInput.text = cut;
        // A note, not a fault: kept at warning level, without a stack trace or a place among the report's problems.
        Debug.LogNote(LogType.Warning, "调整玩家名字:" + nameInput.text);
        // Runs after the field holds the shortened text, because ShowLimit reads the field; the
        // flag turns the line red to tell that letters were dropped.
        ShowLimit(cut: true);
    }

    // The line under the field tells how much of the limit the name takes, in red once the field is full or the last
    // letters typed did not fit.
    private void ShowLimit(bool cut)
    {
        if (nameLimit is null) return;
        var text = nameInput?.text;
        nameLimit.text = PlayerName.LimitText(text);
        // The trimmed length counts, so spaces around a short name do not turn the line red, and a
        // null text counts as 0.
        nameLimit.color = cut || (text ?? "").Trim().Length >= PlayerName.MaxLength ? UIPalette.Danger : UIPalette.Secondary;
    }

    private void ShowOwn(PlayerGlobalData hub)
    {
        SetHead(hub.PlayerHead.AIName);
        if (nameText is not null) nameText.text = hub.Name;
        ShowOwnGrade();
        // The map count is one less than MapLevel: at MapLevel 4 the page shows 3, and at 1 it
        // shows 0.
        SetCounts(hub.WinCount, hub.LostCount, hub.MapLevel - 1, hub.TournamentWeekly, hub.TournamentWeeklyOne, hub.TournamentWeeklyTwo, hub.TournamentWeeklyThree);
        if (experienceDesc is not null) experienceDesc.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", hub.Experience, hub.LevelMaxExperience);
        if (experienceFill is not null) experienceFill.fillAmount = hub.ExperienceFormatPercentage();
    }

    private void ShowOwnGrade()
    {
        if (levelText is not null) levelText.text = Localization.Get("70004") + " " + PlayerGlobalData.Instance.Grade.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowOther()
    {
        SetHead(headName);
        if (tempData is null) return;
        if (nameText is not null) nameText.text = tempData.Name ?? "";
        // Another racer's grade line is the same fixed word in every language.
        if (levelText is not null) levelText.text = "Level " + tempData.Grade.ToString(CultureInfo.InvariantCulture);
        SetCounts(tempData.TournamentWin, tempData.TournamentLost, tempData.MapLevel - 1, tempData.TournamentWeekly,
            tempData.TournamentWeeklyOne, tempData.TournamentWeeklyTwo, tempData.TournamentWeeklyThree);
    }

    /// <summary>
    /// All seven are ints, so the compiler does not notice two swapped arguments; check the order
    /// at both callers, ShowOwn and ShowOther.
    /// </summary>
    private void SetCounts(int wins, int losses, int chapters, int weekly, int one, int two, int three)
    {
        Show(winCount, wins);
        Show(lostCount, losses);
        Show(mapCount, chapters);
        Show(matchCount, weekly);
        Show(weeklyOne, one);
        Show(weeklyTwo, two);
        Show(weeklyThree, three);
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(Text? text, string id)
    {
        if (text is not null) ExtendTool.SetTextWithID(text, id);
    }

    private void SetHead(string? key)
    {
        // With a blank key or no sprite found, the picture already on show stays.
        if (headImg is not null && HeadSprite(key) is { } sprite) headImg.sprite = sprite;
    }

    private static Sprite? HeadSprite(string? key) => string.IsNullOrEmpty(key) ? null : ResourceMgr.LoadSprite(SpriteConfig.GetSpritePathByName(key));

    private void OnChangePlayerName(string name)
    {
        // The event concerns the player, so a page showing another racer keeps that racer's name.
        if (isSelf && nameText is not null) nameText.text = name;
    }

    private void OnChangeHeadImage(string key)
    {
        if (isSelf) SetHead(key);
    }

    private void OnSelectHeading(Sprite? sprite, AIHeadDesc desc)
    {
        // Raised by a cell that comes to the middle or is filled as the selected one, so a glide
        // past several heads may run this more than once, and the last one stays. The head is
        // taken even without a sprite; only the preview then keeps its old picture.
        currentHeadDesc = desc;
        if (selectHead is not null && sprite is not null) selectHead.overrideSprite = sprite;
    }
}
