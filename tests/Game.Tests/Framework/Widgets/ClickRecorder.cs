/*
 * Records each pointer event as the object's name and the event kind, such as "play:down", in
 * order of arrival.
 */
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;

namespace Twinsight.Game.Tests.Framework.Widgets;

/// <summary>Writes the pointer events its object receives into a shared list.</summary>
internal sealed class ClickRecorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Public and replaceable, so several recorders can be given one list and their events keep a
    /// common order.
    /// </summary>
    public List<string> Lines = new();

    public void OnPointerDown(PointerEventData eventData) => Lines.Add(name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Lines.Add(name + ":up");

    public void OnPointerClick(PointerEventData eventData) => Lines.Add(name + ":click");
}
