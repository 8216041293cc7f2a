namespace Twinsight.Engine.EventSystems;

/// <summary>Told when a press is released over the object it started on without having become a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
