namespace Twinsight.Engine.EventSystems;

/// <summary>Told when a pointer leaves this object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
