using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>Base of the controls: tracks hover, press and selection, and shows the state through its transition.</summary>
/// <remarks>
/// A control reacts only while <see cref="interactable"/> is on and no canvas group above it turns interaction
/// off (<see cref="IsInteractable"/>). The look is kept apart from the state: a colour tint of
/// <see cref="targetGraphic"/>, a press scale of <see cref="scaleTarget"/>, or nothing.
/// </remarks>
public partial class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>Scale a control shrinks to while pressed, with the scale transition.</summary>
    public const float DefaultPressedScale = 0.92f;

    private bool interactableValue = true;
    private Transition transitionValue = Transition.ColorTint;
    private ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    private Graphic? targetGraphicValue;

    [NonSerialized] private readonly ColorTintTransition tint = new();
    [NonSerialized] private readonly ScaleTransition scale = new();
    [NonSerialized] private bool groupsAllowInteraction = true;
    [NonSerialized] private bool pointerInside;
    [NonSerialized] private bool pointerDown;
    [NonSerialized] private bool hasSelection;
    [NonSerialized] private SelectionState shownState = SelectionState.Normal;

    /// <summary>When off the control shows as disabled and ignores the pointer.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value && Object.IsAlive(owner) && EventSystem.current.currentSelectedGameObject == gameObject)
                EventSystem.current.SetSelectedGameObject(null);
            OnStateInputsChanged(instant: false);
        }
    }

    public Transition transition
    {
        get => transitionValue;
        set
        {
            if (transitionValue == value) return;
            tint.Restore();
            scale.Restore();
            transitionValue = value;
            OnStateInputsChanged(instant: true);
        }
    }

    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            colorsValue = value;
            OnStateInputsChanged(instant: true);
        }
    }

    /// <summary>The graphic the colour tint applies to (usually the control's background image).</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set
        {
            if (ReferenceEquals(targetGraphicValue, value)) return;
            tint.Restore();
            targetGraphicValue = value;
            OnStateInputsChanged(instant: true);
        }
    }

    /// <summary>Scale factor while pressed, with <see cref="Transition.Scale"/>.</summary>
    public float pressedScale { get; set; } = DefaultPressedScale;

    /// <summary>Seconds of real time the press scale takes to settle.</summary>
    public float scaleDuration { get; set; } = 0.08f;

    /// <summary>What the scale transition scales; this control's own transform when not set.</summary>
    public Transform? scaleTarget { get; set; }

    /// <summary>The graphic as an image, for code that sets sprites on it.</summary>
    public Image? image
    {
        get => targetGraphicValue as Image;
        set => targetGraphic = value;
    }

    /// <summary>The state shown now.</summary>
    public SelectionState currentSelectionState => shownState;

    /// <summary>True while the control is interactable and no canvas group above forbids it.</summary>
    public virtual bool IsInteractable() => interactableValue && groupsAllowInteraction;

    /// <summary>True while a pointer holds this control down.</summary>
    protected bool IsPressed() => IsActive() && pointerDown && pointerInside;

    /// <summary>Makes this the selected object of the event system.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        if (es.alreadySelecting) return;
        es.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) Select();
        pointerDown = true;
        OnStateInputsChanged(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = false;
        OnStateInputsChanged(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        OnStateInputsChanged(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        OnStateInputsChanged(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        OnStateInputsChanged(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        OnStateInputsChanged(instant: false);
    }

    protected override void Awake()
    {
        base.Awake();
        targetGraphicValue ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        groupsAllowInteraction = CanvasGroup.AllowsInteraction(transform);
        OnStateInputsChanged(instant: true);
    }

    protected override void OnDisable()
    {
        pointerInside = pointerDown = hasSelection = false;
        tint.Restore();
        scale.Restore();
        shownState = SelectionState.Normal;
        base.OnDisable();
    }

    protected override void Update()
    {
        var dt = UIHost.Time.unscaledDeltaTime;
        tint.Tick(dt);
        scale.Tick(dt);
    }

    protected internal override void OnCanvasGroupChanged()
    {
        base.OnCanvasGroupChanged();
        var allows = CanvasGroup.AllowsInteraction(transform);
        if (allows == groupsAllowInteraction) return;
        groupsAllowInteraction = allows;
        OnStateInputsChanged(instant: false);
    }

    protected internal override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        OnCanvasGroupChanged();
    }

    /// <summary>Works out the state from hover, press, selection and interactability, and shows it.</summary>
    protected void OnStateInputsChanged(bool instant)
    {
        if (owner is null || !isActiveAndEnabled) return;
        var state = !IsInteractable() ? SelectionState.Disabled
            : IsPressed() ? SelectionState.Pressed
            : pointerInside ? SelectionState.Highlighted
            : hasSelection ? SelectionState.Selected
            : SelectionState.Normal;
        if (state == shownState && !instant) return;
        shownState = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a state through the chosen transition.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (transitionValue)
        {
            case Transition.ColorTint:
                targetGraphicValue ??= GetComponent<Graphic>();
                var c = state switch
                {
                    SelectionState.Highlighted => colorsValue.highlightedColor,
                    SelectionState.Pressed => colorsValue.pressedColor,
                    SelectionState.Selected => colorsValue.selectedColor,
                    SelectionState.Disabled => colorsValue.disabledColor,
                    _ => colorsValue.normalColor,
                };
                tint.Show(targetGraphicValue, c * colorsValue.colorMultiplier, colorsValue.fadeDuration, instant);
                break;
            case Transition.Scale:
                scale.Show(scaleTarget ?? transform, state == SelectionState.Pressed ? pressedScale : 1f, scaleDuration, instant);
                break;
        }
    }
}
