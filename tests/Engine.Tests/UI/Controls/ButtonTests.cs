/*
 * Checks how a Button answers pointer input: when a tap counts as a click, and how its colour and
 * scale follow its state. Input is queued on host.Script and played back as the host steps, so a
 * test first writes the script and then steps through it, reading the state between steps where
 * the order matters. The transition tests set the duration to zero when only the end values
 * matter, and use timed steps when the fade itself is tested.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

public class ButtonTests
{
    private static readonly Rect Area = new(100, 100, 200, 80);

    /// <summary>
    /// Either switch alone is enough to block the click: the button's own flag or that of the group
    /// on its parent panel.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Tap_invokes_onClick_only_when_the_button_and_its_groups_are_interactable(bool interactable, bool groupInteractable, int expectedClicks)
    {
        using var host = EngineHost.CreateHeadless();
        var panel = TestUi.Rect(TestUi.Canvas<GraphicRaycaster>(), new Rect(0, 0, 800, 800), "panel");
        panel.With<CanvasGroup>().interactable = groupInteractable;
        var button = TestUi.Box(panel, Area, "button").With<Button>();
        button.interactable = interactable;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.Script.Tap((RectTransform)button.transform);
        // A press and its release take separate frames, so a tap needs two steps before the click
        // can arrive.
        host.StepFrames(2);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_drag_off_the_button_is_not_a_click()
    {
        using var host = EngineHost.CreateHeadless();
        var button = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "button").With<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button is 80 high, so moving 300 up from its centre releases the pointer far outside
        // it. The five steps leave room for the press, the three frames of movement and the
        // release.
        host.Script.Drag((RectTransform)button.transform, new Vector2(0, 300), frames: 3);
        host.StepFrames(5);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Colour_tint_follows_hover_press_and_disable_and_keeps_the_graphic_colour_as_base()
    {
        using var host = EngineHost.CreateHeadless();
        var image = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "button");
        // A base other than white shows that the tint is multiplied in and does not replace the
        // colour: highlighted gives (1, 0.5, 0.5) * 0.8 = (0.8, 0.4, 0.4).
        image.color = new Color(1, 0.5f, 0.5f);
        var button = image.With<Button>();
        var colors = ColorBlock.defaultColorBlock;
        // Without a fade, each state's colour is reached within the step that changes the state.
        colors.fadeDuration = 0;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        colors.highlightedColor = new Color(0.8f, 0.8f, 0.8f);
        button.colors = colors;
        // The two actions play in successive frames, so the first step shows the highlight and the
        // second the press.
        host.Script.Hover(button.Centre()).Down(button.Centre());

        host.Step();
        Assert.Equal(Selectable.SelectionState.Highlighted, button.currentSelectionState);
        Assert.Equal(new Color(0.8f, 0.4f, 0.4f), image.color);
        host.Step();
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), image.color);

        button.interactable = false;
        // Disabling acts at once, without a step, and wins over the press that is still held.
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);
        Assert.Equal(new Color(1, 0.5f, 0.5f) * colors.disabledColor, image.color);
    }

    [Fact]
    public void Tint_fades_over_its_duration_on_real_time()
    {
        using var host = EngineHost.CreateHeadless();
        var image = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "button");
        var button = image.With<Button>();
        var colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = Color.black;
        colors.fadeDuration = 0.2f;
        button.colors = colors;
        // Stops scaled time, so the fade can only advance if it runs on real time.
        host.Time.timeScale = 0;
        host.Script.Down(button.Centre());

        // The press frame already runs the first tenth of a second of the fade.
        host.Step(0.1f);
        // After 0.1 of 0.2 seconds the fade from white to black is halfway, so red is 0.5.
        Assert.Equal(0.5f, image.color.r, 2);
        host.Step(0.1f);
        Assert.Equal(Color.black, image.color);
    }

    [Fact]
    public void Scale_transition_shrinks_while_pressed_and_comes_back()
    {
        using var host = EngineHost.CreateHeadless();
        var button = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "button").With<Button>();
        button.transition = Selectable.Transition.Scale;
        button.scaleDuration = 0;
        // Press and release play in separate frames, which lets the first step see the shrunken
        // button and the second the restored one.
        host.Script.Down(button.Centre()).Up(button.Centre());

        host.Step();
        Assert.Equal(Vector3.one * Selectable.DefaultPressedScale, button.transform.localScale);
        host.Step();
        Assert.Equal(Vector3.one, button.transform.localScale);
    }
}
