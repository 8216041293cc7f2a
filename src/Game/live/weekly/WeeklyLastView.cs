/*
 * Shows last week's finished ranking as a popup. Awake binds the parts by path and fills the list
 * and badges once through InitWeeklyData. Refresh then restarts the spark celebration and rewrites
 * the player's own result bar from PlayerGlobalData. Active and Hide frame a showing: the first
 * starts the salute sound, the second stops it together with the celebration routine. The paths
 * must match the names WeeklyLastViewLayout and WeeklyTopBlock give their nodes.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Live.Weekly;

/// <summary>Last week's final ranking: the top three badges, the list with its rewards and the player's own result.</summary>
/// <remarks>The list is built once per page object; the celebration and the result bar are redone on every showing.</remarks>
public sealed class WeeklyLastView : UIPage
{
    /// <summary>Results from first to this place count as a place in the ranking.</summary>
    public const int RankedPlaces = 100;

    /// <summary>
    /// Node names in ranking order, so that index i is both the badge and the entry at place i + 1.
    /// </summary>
    private static readonly string[] tops = ["Topone", "Toptwo", "Topthree"];

    private Transform? effects;
    private Text? title;
    private readonly WeeklyTopItem?[] badges = new WeeklyTopItem?[3];
    private WeeklyScrollVIew? list;
    private Transform? bottom;
    private Text? resultText;
    private Text? experienceText;
    /// <summary>
    /// Handle of the running celebration, kept so that Hide or a new refresh can stop it.
    /// </summary>
    private Coroutine? celebration;

    public WeeklyLastView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/WeeklyLastView";

    public WeeklyScrollVIew? List => list;
    public Text? ResultText => resultText;
    public bool BottomShown => bottom is not null && bottom.gameObject.activeSelf;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        effects = transform?.Find("Effects");
        RegistBtnAndClick("Canvas/CloseBtn", OnCloseBtnClick);
        var middle = RegistCompent<Transform>("Canvas/Middle");
        title = RegistCompent<Text>(middle, "BgImg/Text");
        for (var i = 0; i < 3; i++) badges[i] = RegistCompent<WeeklyTopItem>(middle, "TopTitle/" + tops[i]);
        list = RegistCompent<WeeklyScrollVIew>(middle, "ScrollRect");
        bottom = RegistCompent<Transform>(middle, "Bottom");
        resultText = RegistCompent<Text>(bottom, "Text");
        experienceText = RegistCompent<Text>(bottom, "Experience/Text");
        // Must come last, because it writes to the badges and the list bound above.
        InitWeeklyData();
    }

    /// <summary>Builds the list and the badges from last week's ranking.</summary>
    public void InitWeeklyData()
    {
        var hub = PlayerGlobalData.Instance;
        var skins = hub.WeeklySkin;
        var entries = hub.GetLastWeeklyData();
        var cells = new ItemData[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // The player's own entry is drawn with OtherSkin and the rest with SelfSkin, the same
            // choice WeeklyTournamentView makes.
            cells[i] = new ItemData(entry, entry.IsPlayer ? skins.OtherSkin : skins.SelfSkin);
            // Only the first three entries have a badge. With two entries the third badge is not
            // written and keeps what its layout gave it.
            if (i < 3)
                badges[i]?.SetInfo(SpriteConfig.GetSpritePathByName(entry.PlayerHead ?? "default_head"),
                    entry.ExperienceNum.ToString(CultureInfo.InvariantCulture), entry.RewardNum.ToString(CultureInfo.InvariantCulture));
        }
        // Data goes in before the scroll, since ScrollTo clamps its index to the cells and returns
        // early when there are none.
        list?.UpdateData(cells);
        // Centring row 0 asks for a position above the list's start, which ScrollTo clamps to 0.
        // With padding 10 and a view 960 high, a row of height h gives 10 - (960 - h) / 2,
        // negative for h below 940, so the list ends at its top.
        list?.ScrollTo(0, 0.3f, Ease.InOutQuint, WeeklyScrollVIew.Alignment.Middle);
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshViewData();
    }

    public override void Active()
    {
        base.Active();
        SoundMgr.GetInstance().Play2DSound(AudioType.ESalute, true, 1);
    }

    public override void Hide()
    {
        base.Hide();
        SoundMgr.GetInstance().StopSound(AudioType.ESalute);
        RoutineUtility.Instance.Stop(celebration);
        celebration = null;
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(title, "70011");
    }

    public void RefreshViewData()
    {
        if (effects is not null)
        {
            // Puts out the sparks left lit by an earlier showing, so that they can come on one by
            // one again.
            for (var i = 0; i < effects.childCount; i++) effects.GetChild(i).gameObject.SetActive(false);
            // Without this stop, a second refresh would leave two routines lighting the same
            // sparks.
            RoutineUtility.Instance.Stop(celebration);
            celebration = RoutineUtility.Instance.Begin(ShowEffects(effects));
        }
        var hub = PlayerGlobalData.Instance;
        var own = hub.PlayerLastWeeklyData;
        // The bar is hidden when the player has no entry for last week.
        bottom?.gameObject.SetActive(own is not null);
        if (own is not null && experienceText is not null) experienceText.text = own.ExperienceNum.ToString(CultureInfo.InvariantCulture);
        if (resultText is not null) resultText.text = ResultLine(own is not null, hub.LastWeeklySortIndex);
    }

    /// <summary>The player's result line: the place within the ranked places, else "not ranked", else "did not play".</summary>
    public static string ResultLine(bool played, int place)
    {
        if (!played) return Localization.Get("70013");
        // Place 0 or below and places above 100 give the "70012" text; places 1 and 100 both give
        // the "70092" text, a colon and the number.
        if (place is < 1 or > RankedPlaces) return Localization.Get("70012");
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Localization.Get("70092"), place);
    }

    /// <summary>
    /// Lights one child, waits 0.5 to 1 second, then lights the next. With the layout's five
    /// sparks, the last comes on after four waits, about 2 to 4 seconds from the start.
    /// </summary>
    private static IEnumerator ShowEffects(Transform group)
    {
        for (var i = 0; i < group.childCount; i++)
        {
            // The routine runs on RoutineUtility and not on the page, so the group may be
            // destroyed during a wait; this check ends the routine before it touches a dead
            // object.
            if (!Engine.Object.IsAlive(group)) yield break;
            group.GetChild(i).gameObject.SetActive(true);
            yield return new WaitForSeconds(RandomGen.Range(0.5f, 1.0f));
        }
    }

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);
}
