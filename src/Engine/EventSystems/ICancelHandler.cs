namespace Twinsight.Engine.EventSystems;

/// <summary>Told on the selected object when the back key (Escape) is pressed.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
