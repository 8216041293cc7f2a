using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Platform.Ads;

/// <summary>The full-screen rewarded video of the ad network stand-in: a countdown ring over a dark screen. While it
/// counts, only Skip (no reward) closes it; when the count runs out the reward is earned and Close shows.</summary>
internal sealed class RewardedAdPage : MonoBehaviour
{
    public const string PageName = "RewardedAdPage";
    private const int sortingOrder = 32000;
    private static readonly Color Backdrop = Color.Hex("#101820");
    private static readonly Color Ink = Color.Hex("#F5F7FA");
    private static readonly Color Accent = Color.Hex("#FFC107");

    private IRewardedAdPageEnd? end;
    private int countdown;
    private float left;
    private bool earned;
    private Image? ring;
    private Text? number;
    private Text? caption;
    private GameObject? skipButton;
    private GameObject? closeButton;

    /// <summary>The seconds still to count; 0 once the reward is earned.</summary>
    public float SecondsLeft => left;

    public static RewardedAdPage Open(int countdownSeconds, IRewardedAdPageEnd end)
    {
        var root = new GameObject(PageName, typeof(RectTransform));
        Engine.Object.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var page = root.AddComponent<RewardedAdPage>();
        page.Build(root.transform, Math.Max(0, countdownSeconds), end);
        return page;
    }

    private void Build(Transform t, int seconds, IRewardedAdPageEnd pageEnd)
    {
        end = pageEnd;
        countdown = seconds;
        left = seconds;

        // The backdrop takes every tap, so nothing of the game underneath reacts while the video runs.
        var back = AdPageUi.Image("Backdrop", t, Vector2.zero, Vector2.zero, null, Backdrop);
        back.rectTransform.Stretch();
        AdPageUi.Label("Sponsor", t, new Vector2(0, 760), new Vector2(1000, 80), "Sponsored video", 44, Ink);
        // The placement the game asked for is the game's own name for the slot, not for the player: it stays off the page.

        // The countdown picture: a ring that empties as the seconds run, around the video mark and the count.
        const string disc = "Sprites/UI/toggle_knob";
        AdPageUi.Image("RingTrack", t, new Vector2(0, 120), new Vector2(520, 520), disc, Color.Hex("#37474F")).raycastTarget = false;
        ring = AdPageUi.Image("Ring", t, new Vector2(0, 120), new Vector2(520, 520), disc, Accent);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillAmount = 1f;
        ring.raycastTarget = false;
        AdPageUi.Image("RingInner", t, new Vector2(0, 120), new Vector2(420, 420), disc, Backdrop).raycastTarget = false;
        var icon = AdPageUi.Image("VideoIcon", t, new Vector2(0, 215), new Vector2(110, 110), "Sprites/Icons/video", Color.white);
        icon.raycastTarget = false;
        number = AdPageUi.Label("Count", t, new Vector2(0, 70), new Vector2(300, 160), Seconds(seconds), 120, Ink);
        caption = AdPageUi.Label("Caption", t, new Vector2(0, -260), new Vector2(1000, 90), "", 44, Ink);

        skipButton = AdPageUi.Button("SkipBtn", t, new Vector2(0, -620), new Vector2(520, 120), "Sprites/UI/button_secondary", "Skip (no reward)", 38, Close);
        closeButton = AdPageUi.Button("CloseBtn", t, new Vector2(0, -620), new Vector2(520, 140), "Sprites/UI/button_primary", "Close", 48, Close);
        closeButton.SetActive(false);
        Show();
        if (seconds == 0) Earn();
    }

    protected override void Update()
    {
        if (earned) return;
        left = Math.Max(0, left - Time.unscaledDeltaTime);
        Show();
        if (left <= 0) Earn();
    }

    private void Earn()
    {
        earned = true;
        left = 0;
        Show();
        skipButton?.SetActive(false);
        closeButton?.SetActive(true);
        end?.Earned();
    }

    private void Show()
    {
        if (ring is not null) ring.fillAmount = countdown == 0 ? 0 : left / countdown;
        if (number is not null) number.text = earned ? "\u2713" : Seconds((int)Math.Ceiling(left));
        if (caption is not null) caption.text = earned ? "Reward earned!" : "Reward in " + Seconds((int)Math.Ceiling(left)) + " s";
    }

    private void Close()
    {
        var pageEnd = end;
        end = null;
        if (pageEnd is null) return;
        Engine.Object.Destroy(gameObject);
        pageEnd.Closed();
    }

    private static string Seconds(int value) => value.ToString(CultureInfo.InvariantCulture);
}
