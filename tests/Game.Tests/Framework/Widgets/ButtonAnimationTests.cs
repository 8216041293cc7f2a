/*
 * Drives ButtonAnimation with scripted pointer input on a headless host and reads the result from
 * the transform's scale. Build puts an image, a Button and the animation on one object, while the
 * last test places the animation on a different object from its button. A frame is stepped before
 * any input, and enough frames afterwards for the tween to finish or, in the second test, to be
 * caught partway.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Widgets.Motion;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework.Widgets;

public class ButtonAnimationTests
{
    private static (Button button, ButtonAnimation anim) Build()
    {
        var image = TestUi.Add<Image>(TestUi.Canvas<WBGraphicRaycaster>(), new Rect(100, 100, 200, 100), "play");
        var button = image.gameObject.AddComponent<Button>();
        var anim = image.gameObject.AddComponent<ButtonAnimation>();
        return (button, anim);
    }

    [Theory]
    [InlineData(true, 0.85f)]
    [InlineData(false, 1f)]
    public void A_press_shrinks_only_an_interactable_button_and_the_release_always_springs_back(bool interactable, float pressedScale)
    {
        using var host = EngineHost.CreateHeadless();
        var (button, anim) = Build();
        // With the button not interactable, the press must leave the scale at 1, so the release
        // has nothing to undo.
        button.interactable = interactable;
        host.Step(1 / 60f);

        host.Script.Down(anim.Centre());
        host.StepFrames(20);
        Assert.Equal(pressedScale, anim.transform.localScale.x, 3);

        host.Script.Up(anim.Centre());
        host.StepFrames(25);
        Assert.Equal(1f, anim.transform.localScale.x, 3);
        Assert.False(anim.isPlayUpAni);
    }

    [Fact]
    public void A_release_during_the_press_tween_scales_back_from_where_it_got_to()
    {
        using var host = EngineHost.CreateHeadless();
        var (_, anim) = Build();
        host.Step(1 / 60f);

        // The script presses, waits three frames and releases, which cuts the shrink short.
        host.Script.Down(anim.Centre()).Wait(3).Up(anim.Centre());
        host.StepFrames(5);
        var midway = anim.transform.localScale.x;
        // The scale must lie between fully pressed, 0.85, and just under full size; a jump
        // straight back to 1 would fail here.
        Assert.InRange(midway, 0.85f, 0.999f);
        Assert.False(anim.isPlayDownAni);

        host.StepFrames(20);
        Assert.Equal(1f, anim.transform.localScale.x, 3);
    }

    [Fact]
    public void A_click_on_a_separate_animated_element_drives_its_button()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<WBGraphicRaycaster>();
        var target = TestUi.Add<Image>(canvas, new Rect(500, 500, 50, 50), "target").gameObject.AddComponent<Button>();
        var clicks = 0;
        target.onClick.AddListener(() => clicks++);
        var face = TestUi.Add<Image>(canvas, new Rect(100, 100, 200, 100), "face");
        var anim = face.gameObject.AddComponent<ButtonAnimation>();
        // The tapped face has no Button of its own, so the click can only reach the target through
        // this link.
        anim.MyButton = target;
        host.Step(1 / 60f);

        host.Script.Tap(face.Centre());
        host.StepFrames(4);

        Assert.Equal(1, clicks);
    }
}
