using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Menu.Profile;

/// <summary>The head carousel: a sideways recycling list of <see cref="HeadItemCell"/>s that comes to rest with one
/// head in its middle; that head is the chosen one.</summary>
/// <remarks>Sits on the object of the list's scroll rect and <see cref="RecyclingListView"/>. The list is padded by
/// half its view less half a cell at each end, so the first and the last head can stand in the middle too.</remarks>
public sealed class HeadScrollView : UIBehaviour
{
    /// <summary>Seconds a tap on a head takes to bring it to the middle.</summary>
    public const float SelectSeconds = 0.1f;

    /// <summary>Seconds the carousel takes to settle on the nearest head after a drag.</summary>
    public const float SettleSeconds = 0.15f;

    /// <summary>Below this speed, in pixels per second, a released carousel settles on the nearest head.</summary>
    public const float SettleSpeed = 120f;

    public RecyclingListView? scroller;
    public RectTransform? cellTemplate;
    [NonSerialized] private readonly Context context = new();
    [NonSerialized] private IReadOnlyList<HeadItem> items = [];
    [NonSerialized] private bool initialized;
    [NonSerialized] private bool gliding;

    public RectTransform? CellTemplate => cellTemplate;

    public Context Context => context;

    public int SelectedIndex => context.SelectedIndex;

    public int ItemCount => items.Count;

    public IReadOnlyList<HeadItem> Items => items;

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        scroller ??= GetComponent<RecyclingListView>();
        if (scroller is null) return;
        context.OnCellClicked = SelectCell;
        scroller.itemTemplate = CellTemplate;
        scroller.horizontalList = true;
        scroller.fillItem = Fill;
        scroller.positionItem = (item, _, position) => item.GetComponent<HeadItemCell>()?.UpdatePosition(position);
        var view = scroller.scrollRect.viewRect.rect.width;
        var cell = CellTemplate?.rect.width ?? 0;
        scroller.itemSize = cell;
        scroller.padding = Math.Max(0, (view - cell - scroller.spacing) / 2);
    }

    public void UpdateData(IReadOnlyList<HeadItem> list)
    {
        Initialize();
        items = list;
        if (scroller is not null) scroller.itemCount = list.Count;
    }

    /// <summary>Chooses a head and brings it to the middle in <see cref="SelectSeconds"/>.</summary>
    public void SelectCell(int index)
    {
        if (index < 0 || index >= items.Count || index == context.SelectedIndex) return;
        UpdateSelection(index);
        Glide(index, SelectSeconds);
    }

    /// <summary>Marks a head as chosen and shows the visible cells again.</summary>
    public void UpdateSelection(int index)
    {
        if (index == context.SelectedIndex) return;
        context.SelectedIndex = index;
        scroller?.Refresh();
    }

    /// <summary>Puts a head in the middle at once.</summary>
    public void JumpToCell(int index)
    {
        if (scroller is null || index < 0 || index >= items.Count) return;
        Tweens.Kill(this);
        scroller.scrollRect.StopMovement();
        scroller.scrollOffset = scroller.CentreOffset(index);
        UpdateSelection(index);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (scroller is null || items.Count == 0) return;
        var scroll = scroller.scrollRect;
        // A finger on the carousel takes it from a glide.
        if (gliding && scroll.isDragging) Tweens.Kill(this);
        if (gliding) return;
        if (scroll.isDragging || Math.Abs(scroll.velocity.x) > SettleSpeed) return;
        var nearest = scroller.CentredIndex();
        if (Math.Abs(scroller.scrollOffset - scroller.CentreOffset(nearest)) > 0.5f) Glide(nearest, SettleSeconds);
        else UpdateSelection(nearest);
    }

    private void Glide(int index, float seconds)
    {
        if (scroller is null) return;
        var list = scroller;
        Tweens.Kill(this);
        list.scrollRect.StopMovement();
        gliding = true;
        Tweens.To(() => list.scrollOffset, v => list.scrollOffset = v, list.CentreOffset(index), seconds).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() => UpdateSelection(index)).OnKill(() => gliding = false);
    }

    private void Fill(RectTransform item, int index)
    {
        var cell = item.GetComponent<HeadItemCell>();
        if (cell is null || index >= items.Count) return;
        cell.Initialize(context);
        cell.UpdateContent(index, items[index]);
    }
}
