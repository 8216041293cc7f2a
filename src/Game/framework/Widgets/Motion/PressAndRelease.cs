using Twinsight.Engine;
using Twinsight.Engine.EventSystems;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>Calls one action when the element is pressed and another when the press is released, wherever the pointer
/// is by then: for what shows only while it is held.</summary>
public sealed class PressAndRelease : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? Pressed;
    public Action? Released;

    public void OnPointerDown(PointerEventData eventData) => Pressed?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => Released?.Invoke();
}
