using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Live.Weekly;

/// <summary>A weekly ranking list that makes only the rows in view and reuses them as it scrolls; each row is a
/// <see cref="WeeklyItem"/> copied from the cell template.</summary>
public sealed class WeeklyScrollVIew : RecyclingListView
{
    public enum Alignment
    {
        Upper = 0,
        Middle = 1,
        Lower = 2,
    }

    private ItemData[] cells = [];
    private float scrollFrom;
    private float scrollTo;
    private float scrollTime;
    private float scrollDuration;
    private Ease scrollEase;
    private bool scrolling;

    public WeeklyScrollVIew()
    {
        itemSize = 100;
        fillItem = Fill;
    }

    public Context Context { get; } = new();

    public IReadOnlyList<ItemData> Cells => cells;

    /// <summary>Space before the first row; the list keeps the same after the last.</summary>
    public float PaddingTop
    {
        get => padding;
        set
        {
            padding = value;
            Refresh();
        }
    }

    public float Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            Refresh();
        }
    }

    /// <summary>Replaces the rows' data.</summary>
    public void UpdateData(ItemData[] data)
    {
        cells = data ?? [];
        itemCount = cells.Length;
    }

    /// <summary>Marks the index selected and scrolls it to the top, middle or bottom of the view over the duration.</summary>
    public void ScrollTo(int index, float duration, Ease ease, Alignment alignment)
    {
        if (Context.SelectedIndex != index)
        {
            Context.SelectedIndex = index;
            Refresh();
        }
        var sr = scrollRect;
        if (sr.content is not { } content || cells.Length == 0) return;
        index = Math.Clamp(index, 0, cells.Length - 1);
        var stride = itemSize + spacing;
        var view = sr.viewRect.rect.height;
        var length = 2 * padding + cells.Length * itemSize + (cells.Length - 1) * spacing;
        var share = alignment switch { Alignment.Middle => 0.5f, Alignment.Lower => 1f, _ => 0f };
        var target = padding + index * stride - (view - itemSize) * share;
        sr.StopMovement();
        scrollFrom = content.anchoredPosition.y;
        scrollTo = Math.Clamp(target, 0, Math.Max(0, length - view));
        scrollDuration = Math.Max(0, duration);
        scrollEase = ease;
        scrollTime = 0;
        scrolling = true;
        if (scrollDuration == 0) StepScroll(0);
    }

    protected override void LateUpdate()
    {
        if (scrolling) StepScroll(Time.deltaTime);
        base.LateUpdate();
    }

    private void StepScroll(float delta)
    {
        if (scrollRect.content is not { } content) return;
        scrollTime += delta;
        var t = scrollDuration <= 0 ? 1 : Math.Clamp(scrollTime / scrollDuration, 0, 1);
        var p = content.anchoredPosition;
        p.y = scrollFrom + (scrollTo - scrollFrom) * Easing.Evaluate(scrollEase, t);
        content.anchoredPosition = p;
        if (t >= 1) scrolling = false;
    }

    private void Fill(RectTransform row, int index)
    {
        if (index < 0 || index >= cells.Length) return;
        row.GetComponent<WeeklyItem>()?.UpdateContent(cells[index]);
    }
}
