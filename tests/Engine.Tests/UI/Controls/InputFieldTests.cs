/*
 * Checks how an InputField reacts to scripted taps, typing and key presses, and to text set from
 * code. A test starts a headless host, builds a field through Field, queues input on host.Script
 * and steps enough frames for the queue to play before it asserts. Field also returns two lists
 * filled by the field's own events, so a test can check what listeners heard and in which order,
 * not just the final text.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

using Text = Twinsight.Engine.UI.Text;

public class InputFieldTests
{
    /// <summary>
    /// Limit 0 means no limit: the first typing case keeps all 11 characters of its text.
    /// </summary>
    private static (InputField field, Text label, List<string> changes, List<string> ends) Field(int limit = 0, InputField.ContentType type = InputField.ContentType.Standard)
    {
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var field = TestUi.Box(canvas, new Rect(100, 100, 400, 80), "field").With<InputField>();
        var label = TestUi.Rect(field, new Rect(0, 0, 400, 80), "label").With<Text>();
        // Label and placeholder cover the whole field, so both are kept out of raycasts and a tap
        // lands on the field's own box.
        label.raycastTarget = false;
        var placeholder = TestUi.Rect(field, new Rect(0, 0, 400, 80), "placeholder").With<Text>();
        placeholder.raycastTarget = false;
        placeholder.text = "Name";
        field.textComponent = label;
        field.placeholder = placeholder;
        field.characterLimit = limit;
        field.contentType = type;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        return (field, label, changes, ends);
    }

    /// <summary>
    /// The rules drop single characters, not the whole input. As an integer, "-12-3x4" keeps its
    /// leading minus but loses the later minus and the x, giving "-1234"; as a decimal, "3.1.4"
    /// loses only its second point.
    /// </summary>
    [Theory]
    [InlineData(0, InputField.ContentType.Standard, "Hello wörld", "Hello wörld")]
    [InlineData(5, InputField.ContentType.Standard, "Hello world", "Hello")]
    [InlineData(0, InputField.ContentType.Alphanumeric, "a-b c1!", "abc1")]
    [InlineData(0, InputField.ContentType.IntegerNumber, "-12-3x4", "-1234")]
    [InlineData(0, InputField.ContentType.DecimalNumber, "3.1.4", "3.14")]
    public void Typing_after_a_tap_fills_the_field_within_its_rules(int limit, InputField.ContentType type, string typed, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        var (field, label, changes, _) = Field(limit, type);

        host.Script.Tap((RectTransform)field.transform).Type(typed);
        host.StepFrames(3);

        Assert.True(field.isFocused);
        Assert.Equal(expected, field.text);
        Assert.Equal(expected, label.text);
        Assert.Equal(expected, changes[^1]);
        Assert.False(field.placeholder!.enabled);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_Return_ends_the_edit()
    {
        using var host = EngineHost.CreateHeadless();
        var (field, _, changes, ends) = Field(limit: 4);

        // "abcd" reaches the limit of 4 and Backspace frees one place, so of "xy" only the x goes
        // in. Return ends the edit before "zz" arrives.
        host.Script.Tap((RectTransform)field.transform).Type("abcd").Press(KeyCode.Backspace).Type("xy").Press(KeyCode.Return).Type("zz");
        host.StepFrames(10);

        Assert.Equal("abcx", field.text);
        // A run of typing is reported as one change, so the four letters of "abcd" give a single
        // entry.
        Assert.Equal(["abcd", "abc", "abcx"], changes);
        Assert.Equal(["abcx"], ends);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_began_with()
    {
        using var host = EngineHost.CreateHeadless();
        var (field, _, _, ends) = Field();
        // Set before the tap, because Escape goes back to the text present when the edit starts.
        field.text = "kept";

        host.Script.Tap((RectTransform)field.transform).Type("!!").Press(KeyCode.Escape);
        host.StepFrames(5);

        Assert.Equal("kept", field.text);
        Assert.Equal(["kept"], ends);
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_and_typing_no_longer_reaches_the_field()
    {
        using var host = EngineHost.CreateHeadless();
        var (field, _, _, ends) = Field();

        // The second tap, at x = 900, is well beyond the field's right edge at 500.
        host.Script.Tap((RectTransform)field.transform).Type("hi").Tap(new Vector2(900, 1500)).Type("more");
        host.StepFrames(7);

        Assert.Equal("hi", field.text);
        Assert.Equal(["hi"], ends);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Text_from_code_follows_the_limit_and_a_password_shows_masks()
    {
        using var host = EngineHost.CreateHeadless();
        var (field, label, _, _) = Field(limit: 3, type: InputField.ContentType.Password);

        // The setter applies the limit without any typing. The text property keeps the real
        // characters, while the label gets one mask for each character kept.
        field.text = "secret";

        Assert.Equal("sec", field.text);
        Assert.Equal("***", label.text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_typing()
    {
        using var host = EngineHost.CreateHeadless();
        var (field, _, changes, _) = Field();
        field.interactable = false;

        host.Script.Tap((RectTransform)field.transform).Type("no");
        host.StepFrames(3);

        Assert.Equal(string.Empty, field.text);
        Assert.Empty(changes);
    }
}
