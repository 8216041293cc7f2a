using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>A control that calls <see cref="onClick"/> when tapped (pressed and released on it without dragging) or submitted.</summary>
public partial class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private ButtonClickedEvent onClickValue = new();

    /// <summary>Called on each click while the button is active and interactable.</summary>
    public ButtonClickedEvent onClick
    {
        get => onClickValue;
        set => onClickValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClickValue.Invoke();
    }
}
