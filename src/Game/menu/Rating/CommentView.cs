/*
 * Turns a star choice into a popup look and, on commit, into a stored rating plus either a higher
 * five-star count or a feedback mail. Awake must run first: it finds the controls by path and
 * creates the stars, which hand their presses to SetStar. SetStar relights the stars and picks the
 * skin; ChangeSkin then resizes the body by tween and shows or hides the comment box and send
 * button. PlaceClose runs along with the resize because the close button is not a child of the
 * body. Both exits store a value through SetCommentInfo before closing the page.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Menu.Rating;

/// <summary>The rating popup: one to five stars; five count toward the store review, fewer open a comment that goes out
/// as a prepared mail in the player's own mail program. Every answer, closing included, is stored.</summary>
public sealed class CommentView : UIPage
{
    /// <summary>
    /// The body keeps this width; its height is normalHeight with no stars, highHeight for one to
    /// four, which need room for the comment box, and middleHeight for five.
    /// </summary>
    public const float width = 801;
    public const float normalHeight = 598;
    public const float middleHeight = 741;
    public const float highHeight = 1064;
    public const float ResizeSeconds = 0.2f;

    /// <summary>How far below the body's top edge the close button's middle sits.</summary>
    public const float CloseInset = 30f;
    public const string DefaultSubjectPrefix = "KX_Comment";

    private readonly List<StarItem> starList = new();
    private Transform? rootTran;
    private RectTransform? bgRectTran;
    private RectTransform? rectCloseBtn;
    /// <summary>
    /// Read once in Awake, before PlaceClose first moves the button, so the x can be mirrored from
    /// it repeatedly without drifting.
    /// </summary>
    private Vector2 initCloseBtnPos;
    private Button? commitBtn;
    private Text? commitTex;
    private Text? titleTex;
    private Transform? starParentTran;
    private InputField? userInput;
    private Text? placeholderTex;
    private Transform? inputTran;
    /// <summary>
    /// 0 means nothing is chosen; SetStar keeps the value between 0 and the length of starList.
    /// </summary>
    private int starCount;
    private CommentSkin skin;

    public CommentView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/CommentView";

    public int StarCount => starCount;

    public CommentSkin Skin => skin;

    public IReadOnlyList<StarItem> Stars => starList;

    public RectTransform? Body => bgRectTran;

    public RectTransform? CloseButton => rectCloseBtn;

    public Vector2 InitialClosePosition => initCloseBtnPos;

    public InputField? Input => userInput;

    public Transform? CommentArea => inputTran;

    public Button? CommitButton => commitBtn;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        rootTran = RegistCompent<Transform>("Canvas/Middle/BgImg");
        bgRectTran = rootTran as RectTransform;
        var close = RegistBtnAndClick("Canvas/CloseBtn", OnCloseClick);
        rectCloseBtn = close?.transform as RectTransform;
        initCloseBtnPos = rectCloseBtn?.anchoredPosition ?? Vector2.zero;
        commitBtn = RegistBtnAndClick(rootTran, "CommitBtn", OnCommitBtnClick);
        commitTex = RegistCompent<Text>(rootTran, "CommitBtn/Text");
        titleTex = RegistCompent<Text>(rootTran, "Title");
        starParentTran = RegistCompent<Transform>(rootTran, "Bg");
        userInput = RegistCompent<InputField>(rootTran, "Comment/CommentInput");
        placeholderTex = RegistCompent<Text>(rootTran, "Comment/CommentInput/Placeholder");
        inputTran = RegistCompent<Transform>(rootTran, "Comment");
        // Matches the initial skin None by hand: ChangeSkin returns early on an unchanged skin, so
        // the first Refresh would not hide these two.
        commitBtn?.gameObject.SetActive(false);
        inputTran?.gameObject.SetActive(false);
        for (var i = 1; i <= 5 && starParentTran is not null; i++)
        {
            var star = ResourceMgr.LoadUIPrefab("UIItem/StarItem", starParentTran)?.GetComponent<StarItem>();
            // A star that fails to load is left out, which also lowers the highest count SetStar
            // accepts, since that limit is the list's length.
            if (star is null) continue;
            // Named by its count, so a script or a tester finds the fifth star as surely as the first.
            star.gameObject.name = "Star" + i;
            star.SetInfo(this, i);
            starList.Add(star);
        }
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        // Drops a half-written comment as well as redrawing the labels.
        if (userInput is not null) userInput.text = "";
        if (titleTex is not null) ExtendTool.SetTextWithID(titleTex, "70124");
        if (placeholderTex is not null) ExtendTool.SetTextWithID(placeholderTex, "70187");
        if (commitTex is not null) ExtendTool.SetTextWithID(commitTex, "70128");
    }

    public override void Refresh()
    {
        base.Refresh();
        // Clears a choice left from an earlier showing; when the count is already 0 the call
        // changes nothing.
        SetStar(0);
        var rtl = Localization.isRightToLeft;
        PlaceClose();
        if (starParentTran?.GetComponent<HorizontalLayoutGroup>() is { } row) row.reverseArrangement = rtl;
        var align = rtl ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        if (userInput?.textComponent is { } typed) typed.alignment = align;
        if (placeholderTex is not null) placeholderTex.alignment = align;
    }

    /// <summary>Chooses a star count (0 to the number of stars); the look follows.</summary>
    public void SetStar(int count)
    {
        if (count == starCount || count > starList.Count || count < 0) return;
        foreach (var star in starList) star.UpdateState(count);
        starCount = count;
        // Going from two stars to four relights the stars but keeps the skin Good, so no resize
        // starts.
        ChangeSkin(count == 0 ? CommentSkin.None : count >= 5 ? CommentSkin.Nice : CommentSkin.Good);
    }

    private void ChangeSkin(CommentSkin next)
    {
        if (next == skin) return;
        // Set before the body check, so Skin follows the star count even when no body was found.
        skin = next;
        if (bgRectTran is null) return;
        // Stops a resize still under way: two tweens would both write sizeDelta, and a late
        // completion could show the comment box under a skin that hides it.
        Tweens.Kill(bgRectTran);
        switch (next)
        {
            case CommentSkin.None:
                commitBtn?.gameObject.SetActive(false);
                inputTran?.gameObject.SetActive(false);
                Resize(normalHeight, null);
                break;
            case CommentSkin.Good:
                // The box and button wait for the growth to finish, as they would otherwise stick
                // out of a body that is still short.
                Resize(highHeight, () =>
                {
                    inputTran?.gameObject.SetActive(true);
                    commitBtn?.gameObject.SetActive(true);
                });
                break;
            default:
                // Hidden before the body shrinks from 1064 to 741, because the box needs the
                // taller body; a send button already showing stays.
                inputTran?.gameObject.SetActive(false);
                Resize(middleHeight, () => commitBtn?.gameObject.SetActive(true));
                break;
        }
    }

    /// <summary>
    /// Needs a body, which ChangeSkin has checked. The tween is tied to the body as its target so
    /// that the next ChangeSkin can kill it.
    /// </summary>
    private void Resize(float height, Action? done)
    {
        var rect = bgRectTran!;
        var tween = Tweens.To(() => rect.sizeDelta, v =>
        {
            rect.sizeDelta = v;
            PlaceClose();
        }, new Vector2(width, height), ResizeSeconds).SetTarget(rect);
        if (done is not null) tween.OnComplete(done);
    }

    // The close button rides the body's top corner (the left one in a right-to-left language) as the body grows and shrinks.
    private void PlaceClose()
    {
        if (rectCloseBtn is null) return;
        var x = Localization.isRightToLeft ? -initCloseBtnPos.x : initCloseBtnPos.x;
        // With the body at y 0, a height of 598 puts the button at 598 / 2 - 30 = 269, and 1064
        // puts it at 502. The button's own starting y counts only when there is no body.
        var y = bgRectTran is null ? initCloseBtnPos.y : bgRectTran.anchoredPosition.y + bgRectTran.sizeDelta.y / 2 - CloseInset;
        rectCloseBtn.anchoredPosition = new Vector2(x, y);
    }

    public void OnCommitBtnClick()
    {
        var hub = PlayerGlobalData.Instance;
        // The rating is stored before the branches, so it is kept even when no mail goes out.
        hub.SetCommentInfo(starCount);
        if (starCount is > 0 and < 5) SendFeedback(hub);
        else if (starCount >= 5)
        {
            hub.LocalUserData.RatingFiveStarsCount++;
            GameConfig.GetConfig<RateJsonConfig>()?.IsCanShowAppReview();
        }
        // Reached also when SendFeedback gave up for lack of a comment or a support address.
        PageMgr.ClosePage<CommentView>();
    }

    private void SendFeedback(PlayerGlobalData hub)
    {
        var comment = userInput?.text ?? "";
        var prefix = hub.GetStringRemoteConfigValue("email_title");
        // An unset remote value falls back to the built-in prefix, so three stars then give the
        // subject "KX_Comment RateStar:3".
        if (string.IsNullOrEmpty(prefix)) prefix = DefaultSubjectPrefix;
        if (string.IsNullOrWhiteSpace(comment) || string.IsNullOrEmpty(VeltSettings.Instance.SupportEmail))
        {
            Debug.LogError("【评论】有数据不符合要求,停止评论");
            return;
        }
        var subject = string.Format(CultureInfo.InvariantCulture, "{0} RateStar:{1}", prefix, starCount);
        var playerId = FirebaseAuthCompId();
        // The player's words come first, then a block of details below the dashes. COUNTRY is
        // taken from the system's region and LANGUAGE from the game's setting, so the two may
        // disagree.
        var body = comment + "\n"
            + "--------------------\n"
            + "USER_ID:" + (string.IsNullOrEmpty(playerId) ? "null" : playerId) + "\n"
            + "VERSION:" + PlayerGlobalData.AppVersion + "\n"
            + "DEVICEID:" + ULKConfig.ULK_DEVICE_ID + "\n"
            + "COUNTRY:" + RegionInfo.CurrentRegion.TwoLetterISORegionName + "\n"
            + "LANGUAGE:" + hub.Language + "\n";
        MailManager.Instance.SendMailByMailApp([VeltSettings.Instance.SupportEmail], subject, body);
        // Happens only once the mail link was handed over; the early return above leaves the count
        // as it was.
        hub.LocalUserData.RatingFiveStarsCount = 0;
    }

    private static string? FirebaseAuthCompId() => Services.Cloud.FirebaseAuthComp.Instance.UserId;

    private void OnCloseClick()
    {
        // Stores 0 whatever stars are lit, so a choice that was not committed is not recorded.
        PlayerGlobalData.Instance.SetCommentInfo(0);
        PageMgr.ClosePage<CommentView>();
    }
}
