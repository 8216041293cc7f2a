/*
 * Checks a Dropdown from the tap that opens its list to the choice that closes it, including where
 * the list opens and how a long one scrolls. MakeAt builds the control with a hidden template
 * below it, and opening the list yields items named by index. The tests play taps through
 * host.Script, step a few frames, and then find the open list by searching the live objects. The
 * helpers Box and Items turn what is found into screen rectangles and a list of options.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

using Text = Twinsight.Engine.UI.Text;

public class DropdownTests
{
    /// <summary>
    /// Shared by the template and by ItemCentre, so the computed tap positions follow the real row
    /// height.
    /// </summary>
    private const float ItemHeight = 60;

    // A dropdown at (100, 1000) whose template list opens below it.
    private static Dropdown Make(params string[] options) => MakeAt(1000, options);

    /// <summary>
    /// Here y is the lower edge of the control, counted up from the bottom of the screen; the
    /// control is 80 high, so its top is at y + 80.
    /// </summary>
    private static Dropdown MakeAt(float y, params string[] options)
    {
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var dropdown = TestUi.Box(canvas, new Rect(100, y, 400, 80), "dropdown").With<Dropdown>();
        var caption = TestUi.Rect(dropdown, new Rect(0, 0, 400, 80), "caption").With<Text>();
        // The caption covers the whole control; left as a raycast target, it would be hit in place
        // of the dropdown.
        caption.raycastTarget = false;

        var template = TestUi.Box(dropdown, new Rect(0, -400, 400, 400), "template").rectTransform;
        // Places the sample row at the top of the 400 high template, from 340 to 400.
        var item = TestUi.Box(template, new Rect(0, 400 - ItemHeight, 400, ItemHeight), "item").With<Toggle>();
        var label = TestUi.Rect(item, new Rect(0, 0, 400, ItemHeight), "label").With<Text>();
        label.raycastTarget = false;
        // The template serves only as a pattern, so it is switched off and neither drawn nor hit
        // itself.
        template.gameObject.SetActive(false);

        dropdown.template = template;
        dropdown.captionText = caption;
        dropdown.itemText = label;
        // Added once the caption is assigned; the tests rely on the caption showing the first
        // option right away.
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// Goes from the control's centre down 40 to its lower edge, then half a row, then one row per
    /// index. With the control at y 1000 its centre is 1040, and option 2 lies at 1040 - 40 - 30 -
    /// 120 = 850. This holds only for a list that opens downwards and is not scrolled.
    /// </summary>
    private static Vector2 ItemCentre(Dropdown d, int index) => d.Centre() + new Vector2(0, -40 - ItemHeight / 2 - index * ItemHeight);

    [Fact]
    public void A_tap_opens_the_list_and_a_tap_on_an_option_picks_it_and_closes_the_list()
    {
        using var host = EngineHost.CreateHeadless();
        var dropdown = Make("Easy", "Normal", "Hard");
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);
        Assert.Equal("Easy", dropdown.captionText!.text);

        host.Script.Tap((RectTransform)dropdown.transform);
        host.StepFrames(3);
        Assert.True(dropdown.isExpanded);
        var labels = Object.FindObjectsOfType<Text>().Select(t => t.text).ToList();
        Assert.Contains("Normal", labels);
        Assert.Contains("Hard", labels);

        host.Script.Tap(ItemCentre(dropdown, 2));
        host.StepFrames(3);

        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);
        // Recording each call shows that one pick notifies once, and that opening the list does
        // not notify.
        Assert.Equal([2], picked);
        Assert.Equal("Hard", dropdown.captionText.text);
    }

    [Fact]
    public void A_tap_outside_the_open_list_closes_it_without_a_change()
    {
        using var host = EngineHost.CreateHeadless();
        var dropdown = Make("A", "B");
        var under = TestUi.Box(TestUi.Canvas<GraphicRaycaster>("under"), new Rect(700, 100, 200, 200), "under").With<Button>();
        var pressedUnder = 0;
        under.onClick.AddListener(() => pressedUnder++);

        // The second tap lands on a button of another canvas, after the first has had time to open
        // the list.
        host.Script.Tap((RectTransform)dropdown.transform).Wait().Tap((RectTransform)under.transform);
        host.StepFrames(5);

        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, dropdown.value);
        // The tap that closes the list is used up by it and must not also press the button
        // underneath.
        Assert.Equal(0, pressedUnder);
    }

    [Fact]
    public void Value_stays_inside_the_options()
    {
        using var host = EngineHost.CreateHeadless();
        var dropdown = Make("A", "B");

        // With two options the valid indices are 0 and 1, so 7 becomes 1 and -2 becomes 0.
        dropdown.value = 7;
        Assert.Equal(1, dropdown.value);
        dropdown.value = -2;
        Assert.Equal(0, dropdown.value);
        dropdown.ClearOptions();
        Assert.Equal(string.Empty, dropdown.captionText!.text);
    }

    /// <summary>
    /// Builds the rectangle from the lower left and upper right world corners. Under these canvases
    /// world points are screen pixels, so the results can be compared with the screen size and with
    /// each other.
    /// </summary>
    private static Rect Box(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>
    /// The comparison is case-sensitive, which keeps out the template's own row, named "item" in
    /// lower case.
    /// </summary>
    private static List<Toggle> Items() => Object.FindObjectsOfType<Toggle>().Where(t => t.name.StartsWith("Item ", StringComparison.Ordinal)).ToList();

    // The headless screen is 1080 by 1920; the template opens 400 high below the control, items 60 high.
    [Theory]
    [InlineData(1000, 3, false)] // room below: opens downwards as built
    [InlineData(100, 5, true)] // near the bottom, room above: opens upwards
    [InlineData(1500, 20, false)] // 1200 high: fits below, not above
    public void The_open_list_opens_to_the_side_with_room_and_every_option_lies_on_the_screen(float y, int count, bool above)
    {
        using var host = EngineHost.CreateHeadless();
        // At y 1000, 3 rows need 180 and there is 1000 below. At y 100, 5 rows need 300 with only
        // 100 below but 1740 above. At y 1500, 20 rows need 1200, which fits in the 1500 below but
        // not in the 340 above.
        var dropdown = MakeAt(y, Enumerable.Range(0, count).Select(i => "Option " + i).ToArray());
        host.Script.Tap((RectTransform)dropdown.transform);
        host.StepFrames(3);

        var control = Box(dropdown);
        var items = Items();
        Assert.Equal(count, items.Count);
        foreach (var item in items)
        {
            var box = Box(item);
            Assert.True(box.yMin >= 0 && box.yMax <= 1920, $"{item.name} at {box} is off the screen");
            // The margin of 0.01 absorbs float rounding where the list touches the control's edge.
            Assert.True(above ? box.yMin >= control.yMax - 0.01f : box.yMax <= control.yMin + 0.01f, $"{item.name} at {box} is on the wrong side of {control}");
        }

        // The colon ends the number, so the prefix matches exactly one index.
        var last = items.Single(t => t.name.StartsWith($"Item {count - 1}:", StringComparison.Ordinal));
        // Uses the item's real position, as ItemCentre would be wrong for a list that opened
        // upwards. The tap shows that the last option can be reached, not just seen.
        host.Script.Tap(last.Centre());
        host.StepFrames(3);
        Assert.Equal(count - 1, dropdown.value);
    }

    [Fact]
    public void A_list_taller_than_the_screen_takes_the_roomier_side_and_scrolls_to_its_last_option()
    {
        using var host = EngineHost.CreateHeadless();
        // 60 rows need 3600, more than the whole screen of 1920. The control covers 300 to 380,
        // which leaves 300 below and 1540 above, so the list has to go up.
        var dropdown = MakeAt(300, Enumerable.Range(0, 60).Select(i => "Option " + i).ToArray());
        host.Script.Tap((RectTransform)dropdown.transform);
        host.StepFrames(3);

        // The open list carries a Canvas of its own, by which it is found; its rectangle is the
        // visible window, not the full height of the rows.
        var list = Object.FindObjectsOfType<Canvas>().Single(c => c.name == "Dropdown List");
        var window = Box(list);
        var control = Box(dropdown);
        Assert.True(window.yMin >= control.yMax - 0.01f && window.yMax <= 1920.01f, $"the list {window} is above {control} and on the screen");
        Assert.NotNull(list.GetComponent<RectMask2D>());

        // The last option starts out below the window; the wheel brings it in.
        var last = Items().Single(t => t.name.StartsWith("Item 59:", StringComparison.Ordinal));
        Assert.True(Box(last).yMax < window.yMin);
        // A scroll this large is meant to run to the end. The last option must then lie inside the
        // window, so the list may not scroll on past it.
        host.Script.Scroll(window.center, -200);
        host.StepFrames(5);
        var shown = Box(last);
        Assert.True(shown.yMin >= window.yMin - 0.01f && shown.yMax <= window.yMax + 0.01f, $"the last option {shown} is inside {window}");

        // The centre is read again here, because scrolling has moved the item.
        host.Script.Tap(last.Centre());
        host.StepFrames(3);
        Assert.Equal(59, dropdown.value);
        Assert.False(dropdown.isExpanded);
    }
}
