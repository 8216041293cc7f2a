using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>A one-line text field: a tap starts editing, typed characters go in, Backspace takes the last one out, Return ends the edit.</summary>
/// <remarks>
/// Keys arrive through <see cref="Input.inputString"/> while the field is the selected object, in the order they were
/// typed ('\b' is Backspace, '\n' Return). Escape ends the edit and puts back the text the edit began with.
/// A tap anywhere else ends the edit too. Text set from code is filtered by the same rules as typing.
/// </remarks>
public partial class InputField : Selectable, IUpdateSelectedHandler
{
    /// <summary>The character a password field shows for each typed one.</summary>
    public const char PasswordMask = '*';

    private string textValue = string.Empty;
    private Text? textComponentValue;
    private Graphic? placeholderValue;
    private int characterLimitValue;
    private ContentType contentTypeValue = ContentType.Standard;
    private OnChangeEvent onValueChangedValue = new();
    private SubmitEvent onEndEditValue = new();

    [NonSerialized] private bool editing;
    [NonSerialized] private string textAtStart = string.Empty;

    public string text
    {
        get => textValue;
        set => SetText(value, sendCallback: true);
    }

    /// <summary>The Text that shows what was typed.</summary>
    public Text? textComponent { get => textComponentValue; set { textComponentValue = value; UpdateLabel(); } }

    /// <summary>Shown instead of the text while the field is empty.</summary>
    public Graphic? placeholder { get => placeholderValue; set { placeholderValue = value; UpdateLabel(); } }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int characterLimit
    {
        get => characterLimitValue;
        set
        {
            characterLimitValue = Math.Max(0, value);
            SetText(textValue, sendCallback: true);
        }
    }

    public ContentType contentType
    {
        get => contentTypeValue;
        set
        {
            contentTypeValue = value;
            SetText(textValue, sendCallback: true);
        }
    }

    public OnChangeEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    public SubmitEvent onEndEdit
    {
        get => onEndEditValue;
        set => onEndEditValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True while the field takes typing.</summary>
    public bool isFocused => editing;

    public void SetTextWithoutNotify(string input) => SetText(input, sendCallback: false);

    /// <summary>Starts editing (and selects the field).</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (EventSystem.current.currentSelectedGameObject != gameObject) Select();
        if (editing) return;
        editing = true;
        textAtStart = textValue;
    }

    /// <summary>Ends editing and reports the text through <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!editing) return;
        editing = false;
        onEndEditValue.Invoke(textValue);
    }

    /// <summary>A tap on a field that is still selected after Return starts a new edit.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!editing) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SetText(textAtStart, sendCallback: true);
            DeactivateInputField();
            eventData.Use();
            return;
        }
        var typed = Input.inputString;
        if (typed.Length == 0) return;
        var value = textValue;
        foreach (var c in typed)
        {
            if (c == '\n' || c == '\r')
            {
                Commit(value);
                DeactivateInputField();
                eventData.Use();
                return;
            }
            if (c == '\b') value = RemoveLast(value);
            else value = Append(value, c);
        }
        Commit(value);
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void Commit(string value) => SetText(value, sendCallback: true);

    private void SetText(string? input, bool sendCallback)
    {
        var value = Filter(input ?? string.Empty);
        if (value == textValue) { UpdateLabel(); return; }
        textValue = value;
        UpdateLabel();
        if (sendCallback) onValueChangedValue.Invoke(value);
    }

    private string Filter(string input)
    {
        var value = string.Empty;
        foreach (var c in input) value = Append(value, c);
        return value;
    }

    private string Append(string value, char c)
    {
        if (characterLimitValue > 0 && value.Length >= characterLimitValue) return value;
        return Accepts(value, c) ? value + c : value;
    }

    private bool Accepts(string value, char c)
    {
        if (char.IsControl(c)) return false;
        return contentTypeValue switch
        {
            ContentType.Alphanumeric => char.IsLetterOrDigit(c),
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && value.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && value.Length == 0) || (c == '.' && !value.Contains('.')),
            _ => true,
        };
    }

    // A character made of two UTF-16 halves goes out whole.
    private static string RemoveLast(string value)
    {
        if (value.Length == 0) return value;
        var cut = value.Length >= 2 && char.IsSurrogatePair(value[^2], value[^1]) ? 2 : 1;
        return value[..^cut];
    }

    private void UpdateLabel()
    {
        if (Object.IsAlive(textComponentValue))
            textComponentValue!.text = contentTypeValue == ContentType.Password ? new string(PasswordMask, textValue.Length) : textValue;
        if (Object.IsAlive(placeholderValue)) placeholderValue!.enabled = textValue.Length == 0;
    }
}
