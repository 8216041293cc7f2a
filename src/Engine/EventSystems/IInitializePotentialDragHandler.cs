namespace Twinsight.Engine.EventSystems;

/// <summary>Told at the press when a drag may follow, before the pointer has moved past the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
