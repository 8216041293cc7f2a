using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>An on/off control: a tap flips it, its <see cref="graphic"/> shows while on; in a group only one is on.</summary>
public partial class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;
    private Graphic? graphicValue;
    private ToggleEvent onValueChangedValue = new();

    /// <summary>Called with the new state whenever <see cref="isOn"/> changes.</summary>
    public ToggleEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The mark shown while the toggle is on (a check or a highlight).</summary>
    public Graphic? graphic
    {
        get => graphicValue;
        set
        {
            graphicValue = value;
            ShowGraphic();
        }
    }

    /// <summary>The group that keeps one toggle on; null for a free toggle.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (ReferenceEquals(groupValue, value)) return;
            if (isActiveAndEnabled) groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (isActiveAndEnabled && groupValue is not null)
            {
                groupValue.RegisterToggle(this);
                if (isOnValue) groupValue.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Changes the state without calling <see cref="onValueChanged"/> (loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (groupValue is not null)
        {
            groupValue.RegisterToggle(this);
            if (isOnValue) groupValue.NotifyToggleOn(this, sendCallback: false);
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    private void Set(bool value, bool sendCallback)
    {
        if (isOnValue == value) return;
        // In a group that must keep one on, the last toggle that is on cannot be switched off.
        if (!value && groupValue is not null && isActiveAndEnabled && !groupValue.allowSwitchOff && !groupValue.AnyOtherToggleOn(this)) return;
        isOnValue = value;
        if (value && groupValue is not null && isActiveAndEnabled) groupValue.NotifyToggleOn(this, sendCallback);
        ShowGraphic();
        if (sendCallback) onValueChangedValue.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Object.IsAlive(graphicValue)) graphicValue!.canvasRenderer.SetAlpha(isOnValue ? 1f : 0f);
    }
}
