namespace Twinsight.Engine.EventSystems;

/// <summary>Told when a pointer comes over this object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
