namespace Twinsight.Engine.EventSystems;

/// <summary>Told on the selected object once per frame, after input was read (text fields read the typed characters here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
