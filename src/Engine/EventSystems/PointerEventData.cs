using System.Text;

namespace Twinsight.Engine.EventSystems;

/// <summary>One pointer as the event system follows it from press to release: where it is, what it hit, what it pressed and drags.</summary>
public partial class PointerEventData : BaseEventData
{
    private GameObject? press;

    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>0 for the mouse, the finger id for a touch.</summary>
    public int pointerId { get; set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the pointer was when it was pressed.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>The object the pointer is over (the raycast hit of this frame once enter and exit were sent).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that handled the press (a down handler, or failing that a click handler), or null.</summary>
    public GameObject? pointerPress
    {
        get => press;
        set
        {
            if (press == value) return;
            lastPress = press;
            press = value;
        }
    }

    /// <summary>The object pressed before the current one; double clicks compare against it.</summary>
    public GameObject? lastPress { get; private set; }

    /// <summary>The object the raycast hit at the press, whether or not anything handled the press.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that will get drag events for this press, or null.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>Objects the pointer is over, the hit object first and its ancestors after it.</summary>
    public List<GameObject> hovered { get; } = new();

    public RaycastResult pointerCurrentRaycast { get; set; }

    // What the UI looked like at this pointer's last raycast (the event system's stamp), -1 before the first.
    internal long raycastStamp = -1;

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Still a click: the press has not moved past the drag threshold and has not become a drag.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Clicks in a row on the same object, each within <see cref="EventSystem.MultiClickSeconds"/>.</summary>
    public int clickCount { get; set; }

    /// <summary>Real time of the last press.</summary>
    public float clickTime { get; set; }

    public bool dragging { get; set; }

    /// <summary>When false, a drag begins as soon as the pointer moves (sliders turn it off in their potential-drag handler).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Wheel movement this frame; y is positive away from the player.</summary>
    public Vector2 scrollDelta { get; set; }

    public InputButton button { get; set; }

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    /// <summary>The screen-space canvases need no camera; kept for the conversion helpers' camera argument.</summary>
    public object? pressEventCamera => null;

    /// <summary>The screen-space canvases need no camera; kept for the conversion helpers' camera argument.</summary>
    public object? enterEventCamera => null;

    public override string ToString()
    {
        var s = new StringBuilder();
        s.Append("pointer ").Append(pointerId).Append(" at ").Append(position);
        s.Append(" enter=").Append(pointerEnter?.name ?? "-");
        s.Append(" press=").Append(pointerPress?.name ?? "-");
        s.Append(" drag=").Append(pointerDrag?.name ?? "-");
        s.Append(" dragging=").Append(dragging).Append(" click=").Append(eligibleForClick);
        return s.ToString();
    }
}
