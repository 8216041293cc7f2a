/*
 * Checks a single Toggle with its mark, and the rule of a ToggleGroup that no more than one of its
 * toggles is on. Group builds three toggles, t0 to t2, that write their changes to one shared
 * list, so the order of events across toggles can be checked. The group's choice of a first toggle
 * shows only after a host step, so what a test does before that step matters.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

public class ToggleTests
{
    private static (ToggleGroup group, Toggle[] toggles, List<string> changes) Group(bool allowSwitchOff)
    {
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var group = TestUi.Rect(canvas, new Rect(0, 0, 1000, 200), "group").With<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            // Boxes are 200 px wide and start 300 px apart, so they never overlap and a tap can
            // hit only one of them.
            var t = TestUi.Box(group, new Rect(i * 300, 0, 200, 200), $"t{i}").With<Toggle>();
            t.group = group;
            var name = t.name;
            t.onValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles[i] = t;
        }
        return (group, toggles, changes);
    }

    [Fact]
    public void Tapping_a_toggle_flips_it_and_shows_its_mark_only_while_on()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var toggle = TestUi.Box(canvas, new Rect(0, 0, 100, 100), "toggle").With<Toggle>();
        var mark = TestUi.Box(toggle, new Rect(10, 10, 50, 50), "mark");
        // The mark lies on top of the toggle and would otherwise be in the way of the taps.
        mark.raycastTarget = false;
        toggle.graphic = mark;
        // The toggle starts off, and its mark must be hidden before any frame has run.
        Assert.Equal(0f, mark.canvasRenderer.GetAlpha());

        host.Script.Tap((RectTransform)toggle.transform);
        host.StepFrames(2);
        Assert.True(toggle.isOn);
        Assert.Equal(1f, mark.canvasRenderer.GetAlpha());

        host.Script.Tap((RectTransform)toggle.transform);
        host.StepFrames(2);
        Assert.False(toggle.isOn);
        Assert.Equal(0f, mark.canvasRenderer.GetAlpha());
    }

    [Fact]
    public void Group_starts_with_one_on_and_keeps_only_one_on()
    {
        using var host = EngineHost.CreateHeadless();
        var (group, toggles, changes) = Group(allowSwitchOff: false);
        host.Step();
        Assert.Equal([toggles[0]], group.ActiveToggles());

        host.Script.Tap((RectTransform)toggles[2].transform);
        host.StepFrames(2);

        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        // The group turned t0 on by itself in the first step. After the tap, the toggle that goes
        // off is reported before the one that comes on.
        Assert.Equal(["t0=True", "t0=False", "t2=True"], changes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Tapping_the_toggle_that_is_on_turns_it_off_only_when_the_group_allows(bool allowSwitchOff, bool staysOn)
    {
        using var host = EngineHost.CreateHeadless();
        var (_, toggles, _) = Group(allowSwitchOff);
        // Turned on before the first step, so the group already has an active toggle and does not
        // choose t0.
        toggles[1].isOn = true;
        host.Step();

        host.Script.Tap((RectTransform)toggles[1].transform);
        host.StepFrames(2);

        Assert.Equal(staysOn, toggles[1].isOn);
        Assert.False(toggles[0].isOn);
    }

    [Fact]
    public void Setting_without_notify_changes_the_state_silently()
    {
        using var host = EngineHost.CreateHeadless();
        // Switching off is allowed here, so the group turns nothing on during the step and the
        // list of changes starts empty.
        var (_, toggles, changes) = Group(allowSwitchOff: true);
        host.Step();

        toggles[1].SetIsOnWithoutNotify(true);
        // Turning t2 on also turns t1 off, and that side effect must be silent too.
        toggles[2].SetIsOnWithoutNotify(true);

        Assert.Empty(changes);
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
    }
}
