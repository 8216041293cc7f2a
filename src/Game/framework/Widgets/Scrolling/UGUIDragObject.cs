/*
 * A press stores the gap between target and pointer, each drag event adds that gap back to the
 * pointer to place the target, and the release ends the drag and starts a coroutine that
 * re-enables the button. The dragging flag links these steps, so drag events do nothing until a
 * press has been accepted. Presses are ignored until Start has set the rects.
 */
using System.Collections;
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>Lets the player drag a target around by this element; the element's own button is held off while dragging.</summary>
public class UGUIDragObject : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    /// <summary>The rect that moves; this element's own rect unless authored.</summary>
    [NonSerialized] public RectTransform? DragTarget;

    [NonSerialized] private RectTransform? _rectTransSelf;
    [NonSerialized] private Vector3 _dragOffset;
    [NonSerialized] private bool _isDraging;
    [NonSerialized] private object? _dragCamera;
    [NonSerialized] private Button? _button;
    [NonSerialized] private readonly WaitForSeconds _wait = new(0.1f);

    protected override void Start()
    {
        _rectTransSelf = transform as RectTransform;
        _button = GetComponent<Button>();
        DragTarget ??= _rectTransSelf;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A second press during a drag is ignored, so the first one's offset stays in force.
        if (_isDraging || _rectTransSelf is null || DragTarget is null) return;
        _dragCamera = eventData.pressEventCamera;
        var point = new Vector3(eventData.position.x, eventData.position.y, 0);
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(_rectTransSelf, eventData.position, eventData.enterEventCamera, out _)) return;
        var target = DragTarget.position;
        // Mixes world position with screen pixels, so both must share one scale. Target x 500
        // pressed at 480 stores 20; dragging to 530 puts it at 550.
        _dragOffset = new Vector3(target.x - point.x, target.y - point.y, 0);
        _isDraging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDraging || DragTarget is null) return;
        var z = DragTarget.position.z;
        DragTarget.position = new Vector3(eventData.position.x + _dragOffset.x, eventData.position.y + _dragOffset.y, z);
        // Disabled on movement, not on press, so a plain tap still clicks.
        if (_button is not null) _button.enabled = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _dragOffset = Vector3.zero;
        // Must read the flag before it is cleared below.
        if (_isDraging) eventData.Use();
        _isDraging = false;
        // The release that ends a drag must not reach the button as a click.
        StartCoroutine(EnableButtonLater());
    }

    public void OnEndDrag(PointerEventData eventData) { }

    private IEnumerator EnableButtonLater()
    {
        yield return _wait;
        if (_button is not null) _button.enabled = true;
    }
}
