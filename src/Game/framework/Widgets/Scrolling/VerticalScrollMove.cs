using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>A vertical grid over a scroll view that keeps only the rows in sight (plus one) and recycles them as the content moves.</summary>
public class VerticalScrollMove : MonoBehaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The ring of cell rows; <see cref="curIndex"/> is the ring position of the top row.</summary>
    public sealed class LoopList
    {
        public int curIndex;
        public int maxCount;
        public readonly List<List<ItemCell>> allItemList = new();
    }

    [NonSerialized] public ScrollRect? scrollRect;
    [NonSerialized] public RectTransform? gridRect;

    /// <summary>The cell template; hidden once the grid is built.</summary>
    [NonSerialized] public RectTransform? itemTemplate;

    public Vector2 spacing;
    public int colCount = 1;
    public int itemYCount = 10;
    public bool isEditor = true;

    /// <summary>Makes the cell object of each grid cell; a plain <see cref="ItemCell"/> unless set.</summary>
    [NonSerialized] public Func<ItemCell> CreateCell = () => new ItemCell();

    public float itemHeight;
    public float itemWidth;
    public int upIndex;
    public int botomIndex;
    public int oldMoveIndex;
    public float postionY;
    public float scrollRectHeight;
    [NonSerialized] public LoopList loopList = new();

    private bool isDraging;

    /// <summary>True between the begin-drag and end-drag events this object receives.</summary>
    public bool IsDraging => isDraging;

    protected override void Start()
    {
        if (isEditor) Build();
    }

    public void OnBeginDrag(PointerEventData eventData) => isDraging = true;

    public void OnEndDrag(PointerEventData eventData) => isDraging = false;

    /// <summary>Fills every cell again for the current top row.</summary>
    public void Refresh()
    {
        for (var r = 0; r < loopList.maxCount; r++)
        {
            var row = loopList.allItemList[(loopList.curIndex + r) % loopList.maxCount];
            for (var k = 0; k < row.Count; k++) row[k].updateItem((upIndex + r) * colCount + k);
        }
    }

    /// <summary>Moves rows from one end of the ring to the other, one per whole row the content moved.</summary>
    public void OnScrollValueChanged(Vector2 value)
    {
        var a = gridRect!.anchoredPosition.y;
        var c = (int)MathF.Floor(MathF.Abs(a / itemHeight));
        var times = Math.Abs(c - oldMoveIndex);
        for (var n = 0; n < times; n++)
        {
            if (botomIndex < itemYCount - 1 && a > itemHeight && a > postionY)
            {
                upIndex++;
                botomIndex++;
                var row = loopList.allItemList[loopList.curIndex];
                PlaceRow(row, botomIndex);
                loopList.curIndex = (loopList.curIndex + 1) % loopList.maxCount;
            }
            else if (a > 0 && upIndex > 0 && a < postionY && a + scrollRectHeight < itemHeight * (itemYCount - 1))
            {
                upIndex--;
                botomIndex--;
                var row = loopList.allItemList[(loopList.curIndex + loopList.maxCount - 1) % loopList.maxCount];
                PlaceRow(row, upIndex);
                loopList.curIndex = (loopList.curIndex + loopList.maxCount - 1) % loopList.maxCount;
            }
        }
        oldMoveIndex = c;
        postionY = a;
    }

    private void Build()
    {
        if (scrollRect is null || gridRect is null || itemTemplate is null) return;
        scrollRectHeight = ((RectTransform)scrollRect.transform).rect.height;
        scrollRect.onValueChanged = new ScrollRect.ScrollRectEvent();
        scrollRect.onValueChanged.AddListener(OnScrollValueChanged);

        var size = itemTemplate.rect.size;
        itemHeight = size.y + spacing.y;
        itemWidth = size.x + spacing.x;
        gridRect.sizeDelta = new Vector2(gridRect.sizeDelta.x, itemHeight * itemYCount);

        var rows = (int)MathF.Ceiling(scrollRectHeight / itemHeight) + 1;
        loopList = new LoopList { curIndex = 0, maxCount = rows };
        for (var i = 0; i < rows; i++)
        {
            var row = new List<ItemCell>();
            for (var j = 0; j < colCount; j++)
            {
                var go = Instantiate(itemTemplate.gameObject, gridRect, false);
                go.SetActive(true);
                var cell = CreateCell();
                cell.Init(go);
                row.Add(cell);
            }
            loopList.allItemList.Add(row);
            PlaceRow(row, i);
        }
        botomIndex = rows - 1;
        upIndex = 0;
        itemTemplate.gameObject.SetActive(false);
        postionY = gridRect.anchoredPosition.y;
        oldMoveIndex = (int)MathF.Floor(MathF.Abs((gridRect.anchoredPosition.y - 0.5f * itemHeight) / itemHeight));
    }

    private void PlaceRow(List<ItemCell> row, int dataRow)
    {
        for (var k = 0; k < row.Count; k++)
        {
            var x = colCount > 1 ? itemWidth * (k - 1) : 0f;
            row[k].RectTransform!.anchoredPosition = new Vector2(x, -0.5f * itemHeight - dataRow * itemHeight);
            row[k].updateItem(k + colCount * dataRow);
        }
    }
}
