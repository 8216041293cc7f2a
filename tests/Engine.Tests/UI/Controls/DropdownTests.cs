using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

using Text = Twinsight.Engine.UI.Text;

public class DropdownTests
{
    private const float ItemHeight = 60;

    // A dropdown at (100, 1000) whose template list opens below it.
    private static Dropdown Make(params string[] options)
    {
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var dropdown = TestUi.Box(canvas, new Rect(100, 1000, 400, 80), "dropdown").With<Dropdown>();
        var caption = TestUi.Rect(dropdown, new Rect(0, 0, 400, 80), "caption").With<Text>();
        caption.raycastTarget = false;

        var template = TestUi.Box(dropdown, new Rect(0, -400, 400, 400), "template").rectTransform;
        var item = TestUi.Box(template, new Rect(0, 400 - ItemHeight, 400, ItemHeight), "item").With<Toggle>();
        var label = TestUi.Rect(item, new Rect(0, 0, 400, ItemHeight), "label").With<Text>();
        label.raycastTarget = false;
        template.gameObject.SetActive(false);

        dropdown.template = template;
        dropdown.captionText = caption;
        dropdown.itemText = label;
        dropdown.AddOptions(options);
        return dropdown;
    }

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

        host.Script.Tap((RectTransform)dropdown.transform).Wait().Tap((RectTransform)under.transform);
        host.StepFrames(5);

        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, dropdown.value);
        Assert.Equal(0, pressedUnder);
    }

    [Fact]
    public void Value_stays_inside_the_options()
    {
        using var host = EngineHost.CreateHeadless();
        var dropdown = Make("A", "B");

        dropdown.value = 7;
        Assert.Equal(1, dropdown.value);
        dropdown.value = -2;
        Assert.Equal(0, dropdown.value);
        dropdown.ClearOptions();
        Assert.Equal(string.Empty, dropdown.captionText!.text);
    }
}
