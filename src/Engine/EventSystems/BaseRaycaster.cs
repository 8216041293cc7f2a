namespace Twinsight.Engine.EventSystems;

/// <summary>Finds what a pointer is over; the event system asks every enabled raycaster each frame.</summary>
public abstract class BaseRaycaster : MonoBehaviour
{
    [NonSerialized] private EventSystem? registeredWith;

    /// <summary>Adds what this raycaster hits at the pointer's position to <paramref name="resultAppendList"/>.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    /// <summary>Adds every hit under the pointer, not only the top-most one, for <see cref="EventSystem.RaycastAll(PointerEventData, List{RaycastResult})"/>.</summary>
    /// <remarks>
    /// Hit tests that look through layers (a board under a see-through overlay, a hole in a tutorial mask) need
    /// what lies below the top-most graphic. A raycaster whose <see cref="Raycast"/> keeps only its top-most hit
    /// overrides this; the default reports what <see cref="Raycast"/> does.
    /// </remarks>
    public virtual void RaycastAll(PointerEventData eventData, List<RaycastResult> resultAppendList) => Raycast(eventData, resultAppendList);

    /// <summary>Raycasters with a higher priority come first: the canvas drawn on top answers first.</summary>
    public virtual int sortOrderPriority => 0;

    /// <summary>Breaks ties of <see cref="sortOrderPriority"/>: later in the draw order comes first.</summary>
    public virtual int renderOrderPriority => 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        registeredWith = gameObject.Host.EventSystem;
        registeredWith.AddRaycaster(this);
    }

    protected override void OnDisable()
    {
        registeredWith?.RemoveRaycaster(this);
        registeredWith = null;
        base.OnDisable();
    }
}
