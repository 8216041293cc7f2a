using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Zoom;

namespace Twinsight.Game.Level.Board;

/// <summary>The picture under the differences: every tap that reaches it is a miss, reported to the board at its place in
/// the fixed UI layer.</summary>
public sealed class LevelBaseClick : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The board the misses go to; the picture pair sets it.</summary>
    public ILevelBoard? BoardView;

    [NonSerialized] private RectTransform? _fixRootRect;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (BoardTouches.Count >= 2 || LevelTouchScale.IsTouchScale || LevelTouchScale.IsTouchMove) return;
        LevelDiffView.ClearClickTrace();
        _fixRootRect ??= UIRoot.Instance.fixedRoot as RectTransform;
        if (_fixRootRect is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(_fixRootRect, eventData.position, UIRoot.Instance.uiCamera, out var local)) return;
        BoardView?.ShowMiss(local.x, local.y);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
