namespace Twinsight.Engine.EventSystems;

/// <summary>Told on the selected object when Return is pressed.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
