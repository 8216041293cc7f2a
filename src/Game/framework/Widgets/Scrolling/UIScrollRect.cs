using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>A scroll view that drops its drags while two or more fingers touch the screen, so pinching never scrolls.</summary>
public class UIScrollRect : ScrollRect
{
    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (Input.touchCount <= 1) base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (Input.touchCount <= 1) base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (Input.touchCount <= 1) base.OnEndDrag(eventData);
    }
}
