namespace Twinsight.Engine.EventSystems;

/// <summary>Told when a pointer is pressed on this object; handling it makes this object the press target.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
