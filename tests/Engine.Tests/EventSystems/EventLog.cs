/*
 * Records the pointer callbacks a UI object receives, so that tests can compare their exact order.
 * Each handler passes a short word to Add, which puts the object's name in front and appends the
 * line to Lines.
 */
using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.Tests.EventSystems;

/// <summary>Writes every pointer event it gets as "object:event" into a shared list.</summary>
public sealed class EventLog : MonoBehaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Can be replaced by another component's list, which puts the events of several objects in one
    /// sequence.
    /// </summary>
    [NonSerialized] public List<string> Lines = new();

    /// <summary>
    /// Overwritten by each click with that event's own count, not summed here: two quick clicks
    /// leave 2, a later slow one 1.
    /// </summary>
    public int ClickCount { get; private set; }

    private void Add(string what) => Lines.Add($"{name}:{what}");

    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) { ClickCount = e.clickCount; Add("click"); }
    public void OnInitializePotentialDrag(PointerEventData e) => Add("potential");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("end");
    public void OnScroll(PointerEventData e) => Add($"scroll {e.scrollDelta.y}");
}
