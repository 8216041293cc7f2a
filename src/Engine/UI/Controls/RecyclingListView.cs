namespace Twinsight.Engine.UI;

/// <summary>A long list in a scroll rect that makes only the items in view and reuses them as the list scrolls.</summary>
/// <remarks>
/// Sits on the object of a <see cref="ScrollRect"/>. Items are copies of <see cref="itemTemplate"/>, laid out one after
/// another along the scroll axis (top to bottom, or left to right) at a fixed size plus <see cref="spacing"/>.
/// Whenever an item shows a new index, <see cref="fillItem"/> is called to put that entry's data on it.
/// The content rect is sized to the whole list so the scroll rect's bounds, inertia and edges work as usual.
/// </remarks>
public class RecyclingListView : UIBehaviour
{
    // Items kept beyond each edge of the view, so a fast fling does not show a gap for a frame.
    private const int spare_items = 1;

    private int itemCountValue;

    [NonSerialized] private readonly Dictionary<int, RectTransform> shown = new();
    [NonSerialized] private readonly Stack<RectTransform> pool = new();
    [NonSerialized] private readonly List<int> leaving = new();
    [NonSerialized] private int instantiated;
    [NonSerialized] private bool dirty = true;

    /// <summary>The item copied for each visible row; it stays inactive itself.</summary>
    public RectTransform? itemTemplate { get; set; }

    /// <summary>Size of one item along the scroll axis; 0 takes the template's size.</summary>
    public float itemSize { get; set; }

    public float spacing { get; set; }

    /// <summary>Space before the first item and after the last.</summary>
    public float padding { get; set; }

    /// <summary>True for a list that scrolls sideways; the scroll rect's vertical flag otherwise decides.</summary>
    public bool horizontalList { get; set; }

    /// <summary>Puts the data of an index on an item; called each time an item shows a new index.</summary>
    [field: NonSerialized]
    public Action<RectTransform, int>? fillItem { get; set; }

    /// <summary>Tells a shown item where its middle stands in the view: 0 at the view's start edge, 1 at its end edge,
    /// 0.5 in the middle (beyond 0..1 while it is partly out of view). Called for every shown item each time the
    /// list moves or lays out, so an item can size or fade itself by where it stands.</summary>
    [field: NonSerialized]
    public Action<RectTransform, int, float>? positionItem { get; set; }

    public int itemCount
    {
        get => itemCountValue;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "The item count cannot be negative");
            itemCountValue = value;
            Refresh();
        }
    }

    /// <summary>How many item objects exist (shown and pooled); stays near the number that fit in the view.</summary>
    public int instantiatedCount => instantiated;

    /// <summary>The item showing an index, or null while that index is out of view.</summary>
    public RectTransform? GetItem(int index) => shown.TryGetValue(index, out var item) ? item : null;

    /// <summary>The indexes shown now, in order.</summary>
    public IEnumerable<int> visibleIndexes => shown.Keys.OrderBy(i => i);

    public ScrollRect scrollRect => GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"{name} needs a ScrollRect");

    /// <summary>Lays the list out again and fills every shown item afresh (the data changed).</summary>
    public void Refresh()
    {
        foreach (var (_, item) in shown) Recycle(item);
        shown.Clear();
        dirty = true;
        if (isActiveAndEnabled) UpdateItems();
    }

    /// <summary>Scrolls so that the item of <paramref name="index"/> is at the start of the view (as far as the list allows).</summary>
    public void ScrollTo(int index)
    {
        var sr = scrollRect;
        var content = sr.content;
        if (content is null || itemCountValue == 0) return;
        index = Math.Clamp(index, 0, itemCountValue - 1);
        sr.StopMovement();
        var hidden = ContentLength() - ViewLength();
        var offset = Math.Clamp(padding + index * Stride(), 0, Math.Max(0, hidden));
        var p = content.anchoredPosition;
        if (Horizontal) p.x = -offset;
        else p.y = offset;
        content.anchoredPosition = p;
        UpdateItems();
    }

    /// <summary>How far the list has scrolled from its start, in pixels; setting it moves the list there (within the
    /// list's range) at once.</summary>
    public float scrollOffset
    {
        get => scrollRect.content is { } content ? Scrolled(content) : 0;
        set
        {
            var content = scrollRect.content;
            if (content is null) return;
            var p = content.anchoredPosition;
            var offset = Math.Clamp(value, 0, Math.Max(0, ContentLength() - ViewLength()));
            if (Horizontal) p.x = -offset;
            else p.y = offset;
            content.anchoredPosition = p;
            UpdateItems();
        }
    }

    /// <summary>The scroll offset at which the middle of <paramref name="index"/> stands in the middle of the view
    /// (a list whose padding is half the view less half an item can centre every item).</summary>
    public float CentreOffset(int index) => padding + index * Stride() + ItemLength() / 2 - ViewLength() / 2;

    /// <summary>Where the middle of <paramref name="index"/> stands in the view now (see <see cref="positionItem"/>).</summary>
    public float PositionOf(int index)
    {
        var view = ViewLength();
        if (view <= 0 || scrollRect.content is not { } content) return 0;
        return (padding + index * Stride() + ItemLength() / 2 - Scrolled(content)) / view;
    }

    /// <summary>The index whose middle stands nearest the middle of the view; -1 for an empty list.</summary>
    public int CentredIndex()
    {
        if (itemCountValue == 0 || scrollRect.content is not { } content) return -1;
        var middle = Scrolled(content) + ViewLength() / 2 - padding - ItemLength() / 2;
        return Math.Clamp((int)MathF.Round(middle / Stride()), 0, itemCountValue - 1);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        scrollRect.onValueChanged.AddListener(OnScrolled);
        dirty = true;
        UpdateItems();
    }

    protected override void OnDisable()
    {
        scrollRect.onValueChanged.RemoveListener(OnScrolled);
        base.OnDisable();
    }

    protected override void LateUpdate() => UpdateItems();

    private void OnScrolled(Vector2 _) => UpdateItems();

    private bool Horizontal => horizontalList;

    private float Stride() => ItemLength() + spacing;

    private float ItemLength()
    {
        if (itemSize > 0) return itemSize;
        if (itemTemplate is null) return 1f;
        var size = itemTemplate.rect.size[Horizontal ? 0 : 1];
        return size > 0 ? size : 1f;
    }

    private float ContentLength() => itemCountValue == 0 ? 0 : 2 * padding + itemCountValue * ItemLength() + (itemCountValue - 1) * spacing;

    private float ViewLength() => scrollRect.viewRect.rect.size[Horizontal ? 0 : 1];

    // How far the list has scrolled from its start, in pixels.
    private float Scrolled(RectTransform content) => Horizontal ? -content.anchoredPosition.x : content.anchoredPosition.y;

    private void UpdateItems()
    {
        if (!isActiveAndEnabled) return;
        var content = scrollRect.content;
        if (content is null || itemTemplate is null) return;
        if (dirty) SizeContent(content);

        var stride = Stride();
        var scrolled = Scrolled(content);
        var first = Math.Max(0, (int)MathF.Floor((scrolled - padding) / stride) - spare_items);
        var last = Math.Min(itemCountValue - 1, (int)MathF.Floor((scrolled + ViewLength() - padding) / stride) + spare_items);

        leaving.Clear();
        foreach (var index in shown.Keys)
        {
            if (index < first || index > last) leaving.Add(index);
        }
        foreach (var index in leaving)
        {
            Recycle(shown[index]);
            shown.Remove(index);
        }
        for (var i = first; i <= last; i++)
        {
            if (shown.ContainsKey(i)) continue;
            var item = Take(content);
            Place(item, i);
            shown.Add(i, item);
            try { fillItem?.Invoke(item, i); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (positionItem is null) return;
        foreach (var (index, item) in shown)
        {
            try { positionItem(item, index, PositionOf(index)); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    // The content runs along the scroll axis from its start edge and stretches across the other axis.
    private void SizeContent(RectTransform content)
    {
        dirty = false;
        if (Horizontal)
        {
            content.anchorMin = new Vector2(0, 0);
            content.anchorMax = new Vector2(0, 1);
            content.pivot = new Vector2(0, 0.5f);
            content.sizeDelta = new Vector2(ContentLength(), 0);
        }
        else
        {
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, ContentLength());
        }
    }

    private void Place(RectTransform item, int index)
    {
        var length = ItemLength();
        var offset = padding + index * Stride();
        if (Horizontal)
        {
            item.anchorMin = new Vector2(0, 0);
            item.anchorMax = new Vector2(0, 1);
            item.pivot = new Vector2(0, 0.5f);
            item.sizeDelta = new Vector2(length, 0);
            item.anchoredPosition = new Vector2(offset, 0);
        }
        else
        {
            item.anchorMin = new Vector2(0, 1);
            item.anchorMax = new Vector2(1, 1);
            item.pivot = new Vector2(0.5f, 1);
            item.sizeDelta = new Vector2(0, length);
            item.anchoredPosition = new Vector2(0, -offset);
        }
    }

    private RectTransform Take(RectTransform content)
    {
        if (pool.TryPop(out var item))
        {
            item.gameObject.SetActive(true);
            return item;
        }
        var copy = Object.Instantiate(itemTemplate!.gameObject, content, false);
        copy.SetActive(true);
        instantiated++;
        return copy.rectTransform!;
    }

    private void Recycle(RectTransform item)
    {
        if (!Object.IsAlive(item)) return;
        item.gameObject.SetActive(false);
        pool.Push(item);
    }
}
