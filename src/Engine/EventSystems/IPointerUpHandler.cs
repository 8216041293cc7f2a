namespace Twinsight.Engine.EventSystems;

/// <summary>Told on the press target when the pointer is released (or the press turns into a drag of another object).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
