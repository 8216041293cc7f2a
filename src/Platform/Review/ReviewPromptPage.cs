/*
 * Builds the whole prompt in code: Open makes a root object with its own canvas that outlives
 * scene loads, then Build adds the shade, the card and the buttons through AdPageUi. Both buttons
 * end in Close, which destroys the root and runs the callback given to Open. StoreReviewClient
 * uses that callback to forget the page and answer its own caller, so the review flow ends only
 * there.
 */
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;
using Twinsight.Platform.Ads;

namespace Twinsight.Platform.Review;

/// <summary>The review prompt drawn over the game: five stars, a link that opens the store page in the desktop's
/// browser, and Not now. Either button closes it.</summary>
internal sealed class ReviewPromptPage : MonoBehaviour
{
    public const string PageName = "ReviewPromptPage";
    private const int sortingOrder = 31000;
    private static readonly Color Ink = Color.Hex("#263238");

    private Action? closed;
    private string storeUrl = "";

    public static ReviewPromptPage Open(string storeUrl, Action onClosed)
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
        var page = root.AddComponent<ReviewPromptPage>();
        page.closed = onClosed;
        page.storeUrl = storeUrl;
        page.Build(root.transform);
        return page;
    }

    private void Build(Transform t)
    {
        var shade = AdPageUi.Image("Shade", t, Vector2.zero, Vector2.zero, null, new Color(0, 0, 0, 0.6f));
        shade.rectTransform.Stretch();
        var card = AdPageUi.Image("Card", t, new Vector2(0, 0), new Vector2(860, 820), "Sprites/UI/panel", Color.white, sliced: true);
        var c = card.transform;
        AdPageUi.Label("Title", c, new Vector2(0, 300), new Vector2(780, 90), "Enjoying Twinsight?", 54, Ink);
        AdPageUi.Label("Body", c, new Vector2(0, 190), new Vector2(760, 110), "Tell other players what you think on the store page.", 36, Color.Hex("#546E7A"));
        // Star centres run -300, -150, 0, 150, 300, so the row is symmetric about x = 0, with gaps
        // of 30 between stars 120 wide.
        for (var i = 0; i < 5; i++)
        {
            var star = AdPageUi.Image("Star" + (i + 1), c, new Vector2(-300 + i * 150, 40), new Vector2(120, 120), "Sprites/Icons/star", Color.white);
            star.raycastTarget = false;
        }
        AdPageUi.Button("StoreLinkBtn", c, new Vector2(0, -140), new Vector2(600, 130), "Sprites/UI/button_primary", "Rate on the store", 44, OpenStore);
        AdPageUi.Button("NotNowBtn", c, new Vector2(0, -300), new Vector2(600, 110), "Sprites/UI/button_secondary", "Not now", 40, Close);
    }

    private void OpenStore()
    {
        if (storeUrl.Length > 0) Application.OpenURL(storeUrl);
        else Debug.LogWarning("[Review] no store page is set");
        // Runs with or without a store address, so an empty one still closes the page and answers
        // the caller.
        Close();
    }

    private void Close()
    {
        // The callback is taken and cleared before anything else, so a second click finds null and
        // returns, and the caller is answered once per page.
        var done = closed;
        closed = null;
        if (done is null) return;
        Engine.Object.Destroy(gameObject);
        done();
    }
}
