using Twinsight.Engine.Events;
using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>Turns a scroll rect into pages: on release it glides to the nearest page (or the next one after a flick).</summary>
/// <remarks>
/// Sits on the object of a <see cref="ScrollRect"/>; pages are the active children of its content, spread evenly
/// over the scroll range, so page i sits at normalized position i / (pages - 1) along the scroll rect's axis.
/// The glide runs on real time in LateUpdate. <see cref="onPageChanged"/> tells the page it comes to rest on.
/// </remarks>
public class SnapScroller : UIBehaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Speed along the axis, in pixels per second, above which a release goes on to the next page.</summary>
    public const float DefaultFlickSpeed = 600f;

    private UnityEvent<int> onPageChangedValue = new();

    [NonSerialized] private bool snapping;
    [NonSerialized] private float target;
    [NonSerialized] private float glideSpeed;
    [NonSerialized] private int currentPageValue;

    /// <summary>Seconds the glide to a page takes, roughly.</summary>
    public float snapDuration { get; set; } = 0.2f;

    public float flickSpeed { get; set; } = DefaultFlickSpeed;

    /// <summary>Called with the page the scroller came to rest on, when it differs from the last one.</summary>
    public UnityEvent<int> onPageChanged
    {
        get => onPageChangedValue;
        set => onPageChangedValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int currentPage => currentPageValue;

    /// <summary>Active children of the content.</summary>
    public int pageCount
    {
        get
        {
            var content = scrollRect.content;
            if (content is null) return 0;
            var n = 0;
            for (var i = 0; i < content.childCount; i++)
            {
                if (content.GetChild(i).gameObject.activeSelf) n++;
            }
            return n;
        }
    }

    public bool isSnapping => snapping;

    public ScrollRect scrollRect => GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"{name} needs a ScrollRect");

    public void NextPage() => GoToPage(currentPageValue + 1);

    public void PreviousPage() => GoToPage(currentPageValue - 1);

    /// <summary>Glides to a page (clamped to the pages there are); <paramref name="instant"/> jumps there.</summary>
    public void GoToPage(int page, bool instant = false)
    {
        var count = pageCount;
        if (count == 0) return;
        page = Math.Clamp(page, 0, count - 1);
        target = count == 1 ? 0f : page / (float)(count - 1);
        scrollRect.StopMovement();
        glideSpeed = 0;
        if (instant)
        {
            Position = target;
            snapping = false;
            Arrive(page);
            return;
        }
        snapping = true;
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => snapping = false;

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        var count = pageCount;
        if (count == 0) return;
        var sr = scrollRect;
        var speed = Horizontal ? sr.velocity.x : sr.velocity.y;
        var exact = Mathf.Clamp01(Position) * (count - 1);
        var nearest = (int)MathF.Round(exact);
        // Content moving towards lower coordinates shows later pages.
        if (Math.Abs(speed) > flickSpeed)
        {
            var towardsLater = Horizontal ? speed < 0 : speed > 0;
            nearest = towardsLater ? (int)MathF.Floor(exact) + 1 : (int)MathF.Ceiling(exact) - 1;
        }
        GoToPage(nearest);
    }

    protected override void LateUpdate()
    {
        if (!snapping) return;
        var dt = UIHost.Time.unscaledDeltaTime;
        var now = Mathf.SmoothDamp(Position, target, ref glideSpeed, Math.Max(1e-3f, snapDuration / 3f), float.PositiveInfinity, dt);
        if (Math.Abs(now - target) < 1e-4f)
        {
            Position = target;
            snapping = false;
            var count = pageCount;
            Arrive(count <= 1 ? 0 : (int)MathF.Round(target * (count - 1)));
            return;
        }
        Position = now;
    }

    private bool Horizontal => scrollRect.horizontal;

    private float Position
    {
        get => Horizontal ? scrollRect.horizontalNormalizedPosition : 1f - scrollRect.verticalNormalizedPosition;
        set
        {
            if (Horizontal) scrollRect.horizontalNormalizedPosition = value;
            else scrollRect.verticalNormalizedPosition = 1f - value;
        }
    }

    private void Arrive(int page)
    {
        if (page == currentPageValue) return;
        currentPageValue = page;
        onPageChangedValue.Invoke(page);
    }
}
