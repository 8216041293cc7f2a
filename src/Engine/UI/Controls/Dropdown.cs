using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>Shows the picked option; a tap opens a list of every option built from <see cref="template"/>, a tap on one picks it.</summary>
/// <remarks>
/// The template is an inactive child rect holding one item: the first <see cref="Toggle"/> under it, with
/// <see cref="itemText"/> (and optionally <see cref="itemImage"/>) inside that item. Opening copies the template next to
/// it, makes one item per option stacked downwards at the item's height, and draws the list on a canvas of its own
/// above everything. A full-screen blocker behind the list closes it when tapped outside. The open list always stays
/// on the screen: below the control when it fits there, above it when only that side has room, otherwise cut to the
/// roomier side and scrolled by wheel or drag.
/// </remarks>
public partial class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>Sorting order of the open list's canvas; its blocker sits one below.</summary>
    public const int ListSortingOrder = 30000;

    private List<OptionData> optionsValue = new();
    private int valueValue;
    private DropdownEvent onValueChangedValue = new();

    [NonSerialized] private GameObject? shownList;
    [NonSerialized] private GameObject? blocker;

    /// <summary>The list template: an inactive child rect holding one item toggle.</summary>
    public RectTransform? template { get; set; }

    /// <summary>Shows the text of the picked option.</summary>
    public Text? captionText { get; set; }

    /// <summary>Shows the picture of the picked option.</summary>
    public Image? captionImage { get; set; }

    /// <summary>The label inside the template's item.</summary>
    public Text? itemText { get; set; }

    /// <summary>The picture inside the template's item.</summary>
    public Image? itemImage { get; set; }

    public List<OptionData> options
    {
        get => optionsValue;
        set
        {
            optionsValue = value ?? new List<OptionData>();
            RefreshShownValue();
        }
    }

    public DropdownEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Index of the picked option, kept inside the option list.</summary>
    public int value
    {
        get => valueValue;
        set => Set(value, sendCallback: true);
    }

    public bool isExpanded => Object.IsAlive(shownList);

    public void SetValueWithoutNotify(int input) => Set(input, sendCallback: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        optionsValue.AddRange(texts.Select(t => new OptionData(t)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> entries)
    {
        optionsValue.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        optionsValue.Clear();
        valueValue = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the picked option's text and picture on the caption.</summary>
    public void RefreshShownValue()
    {
        var option = valueValue >= 0 && valueValue < optionsValue.Count ? optionsValue[valueValue] : null;
        if (Object.IsAlive(captionText)) captionText!.text = option?.text ?? string.Empty;
        if (Object.IsAlive(captionImage))
        {
            captionImage!.sprite = option?.image;
            captionImage.enabled = option?.image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>Opens the option list.</summary>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || isExpanded || template is null) return;
        var item = template.GetComponentInChildren<Toggle>(includeInactive: true);
        if (item is null)
        {
            Debug.LogError($"Dropdown {name}: the template has no item toggle");
            return;
        }
        var root = canvasRoot();
        blocker = MakeBlocker(root);

        var list = Object.Instantiate(template.gameObject, template.parent, false);
        list.name = "Dropdown List";
        list.SetActive(true);
        var listCanvas = list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;
        list.AddComponent<GraphicRaycaster>();
        shownList = list;
        var firstItem = FillList(list, item);
        FitOnScreen((RectTransform)list.transform, firstItem, (RectTransform)root);
    }

    /// <summary>Closes the option list, if open.</summary>
    public void Hide()
    {
        if (Object.IsAlive(shownList)) Object.Destroy(shownList);
        if (Object.IsAlive(blocker)) Object.Destroy(blocker);
        shownList = null;
        blocker = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int input, bool sendCallback)
    {
        var v = optionsValue.Count == 0 ? 0 : Math.Clamp(input, 0, optionsValue.Count - 1);
        if (v == valueValue) return;
        valueValue = v;
        RefreshShownValue();
        if (sendCallback) onValueChangedValue.Invoke(v);
    }

    private Transform canvasRoot() => (GetComponentInParent<Canvas>()?.rootCanvas.transform) ?? transform.root;

    private GameObject MakeBlocker(Transform root)
    {
        var go = new GameObject("Blocker", typeof(RectTransform));
        go.transform.SetParent(root, false);
        go.rectTransform!.Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = ListSortingOrder - 1;
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<Image>().color = Color.clear;
        go.AddComponent<Button>().onClick.AddListener(Hide);
        return go;
    }

    // The copied template holds a copy of the item; it becomes the first option and the others are copies of it.
    private Toggle FillList(GameObject list, Toggle templateItem)
    {
        var firstItem = FindCopy(list.transform, template!, templateItem.transform).GetComponent<Toggle>()!;
        var itemRect = (RectTransform)firstItem.transform;
        var height = itemRect.rect.height;
        var textPath = itemText is null ? null : RelativePath(templateItem.transform, itemText.transform);
        var imagePath = itemImage is null ? null : RelativePath(templateItem.transform, itemImage.transform);
        var origin = itemRect.anchoredPosition;

        for (var i = 0; i < optionsValue.Count; i++)
        {
            var toggle = i == 0 ? firstItem : Object.Instantiate(firstItem.gameObject, itemRect.parent, false).GetComponent<Toggle>()!;
            toggle.name = $"Item {i}: {optionsValue[i].text}";
            toggle.gameObject.SetActive(true);
            ((RectTransform)toggle.transform).anchoredPosition = origin - new Vector2(0, i * height);
            if (textPath is not null && toggle.transform.Find(textPath)?.GetComponent<Text>() is { } label) label.text = optionsValue[i].text;
            if (imagePath is not null && toggle.transform.Find(imagePath)?.GetComponent<Image>() is { } picture) picture.sprite = optionsValue[i].image;
            toggle.SetIsOnWithoutNotify(i == valueValue);
            var index = i;
            toggle.onValueChanged.AddListener(_ => Pick(index));
        }
        if (optionsValue.Count == 0) firstItem.gameObject.SetActive(false);

        // Grow the item's holder (a scroll content, say) to fit every option.
        if (itemRect.parent is RectTransform holder && !ReferenceEquals(holder, list.transform))
        {
            var size = holder.sizeDelta;
            size.y = Math.Max(size.y, optionsValue.Count * height);
            holder.sizeDelta = size;
        }
        return firstItem;
    }

    // Moves or cuts the open list so that it and all its options lie inside the screen (the root canvas's rect).
    private void FitOnScreen(RectTransform list, Toggle firstItem, RectTransform screen)
    {
        var screenBox = WorldBox(screen);
        var control = WorldBox((RectTransform)transform);
        var box = WorldBox(list);
        var itemsHolder = firstItem.transform.parent;
        var itemsInList = ReferenceEquals(itemsHolder, list.transform);
        var bottom = box.yMin;
        if (itemsInList)
            foreach (var child in list.transform)
                if (child.gameObject.activeSelf && child is RectTransform r) bottom = Math.Min(bottom, WorldBox(r).yMin);
        var top = box.yMax;
        var needed = top - bottom;
        if (bottom >= screenBox.yMin && top <= screenBox.yMax) return;

        var roomBelow = Math.Max(0, Math.Min(top, control.yMin) - screenBox.yMin);
        var roomAbove = Math.Max(0, screenBox.yMax - control.yMax);
        if (needed <= roomBelow)
        {
            // Reaches above the screen: it slides down under the control's bottom edge.
            list.position += new Vector3(0, Math.Min(top, control.yMin) - top, 0);
            return;
        }
        if (needed <= roomAbove)
        {
            list.position += new Vector3(0, control.yMax + needed - top, 0);
            return;
        }

        // Taller than either side: the list takes the roomier one and its options scroll inside it.
        var upward = roomAbove > roomBelow;
        var windowTop = upward ? screenBox.yMax : Math.Min(top, control.yMin);
        var window = upward ? roomAbove : roomBelow;
        if (itemsInList) MakeScrolling(list, needed);
        var scaleY = list.lossyScale.y == 0 ? 1 : list.lossyScale.y;
        var size = list.sizeDelta;
        size.y += (window - box.height) / scaleY;
        list.sizeDelta = size;
        list.position += new Vector3(0, windowTop - WorldBox(list).yMax, 0);
        if (list.GetComponent<RectMask2D>() is null) list.gameObject.AddComponent<RectMask2D>();
    }

    // Moves the options into a content rect hung from the list's top, as tall as all of them, scrolled in the list.
    private static void MakeScrolling(RectTransform list, float contentHeight)
    {
        var children = new List<Transform>();
        foreach (var child in list.transform) children.Add(child);
        var content = new GameObject("Content", typeof(RectTransform)).rectTransform!;
        content.SetParent(list, false);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.zero;
        var scaleY = list.lossyScale.y == 0 ? 1 : list.lossyScale.y;
        content.sizeDelta = new Vector2(0, contentHeight / scaleY);
        foreach (var child in children) child.SetParent(content, true);
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = list;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.inertia = false;
    }

    private static Rect WorldBox(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    private void Pick(int index)
    {
        value = index;
        Hide();
    }

    private static Transform FindCopy(Transform copyRoot, Transform originalRoot, Transform original)
    {
        var path = RelativePath(originalRoot, original);
        return path.Length == 0 ? copyRoot : copyRoot.Find(path) ?? throw new InvalidOperationException($"Lost {path} in the copied template");
    }

    private static string RelativePath(Transform root, Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p is not null && !ReferenceEquals(p, root); p = p.parent) parts.Add(p.name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
