using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.Tests.EventSystems;

/// <summary>Takes presses and clicks only, so drags look for a handler elsewhere.</summary>
public sealed class ClickLog : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NonSerialized] public List<string> Lines = new();

    public void OnPointerDown(PointerEventData e) => Lines.Add($"{name}:down");
    public void OnPointerUp(PointerEventData e) => Lines.Add($"{name}:up");
    public void OnPointerClick(PointerEventData e) => Lines.Add($"{name}:click");
}
