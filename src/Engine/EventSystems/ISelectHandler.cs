namespace Twinsight.Engine.EventSystems;

/// <summary>Told when this object becomes the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
