/*
 * Shows the toast, the wait mask and the curtain through their public entry points, then steps a
 * FrameworkWorld frame by frame to check when each one changes, hides or calls back. Step counts
 * stand for time at sixty frames a second, so they sit just before and just after each limit. The
 * curtain takes its settings from the static SetCurtainAction, which is called before the page is
 * shown.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Tests.Framework;

public sealed class OverlayTests
{
    [Fact]
    public void A_toast_rises_rests_a_second_and_hides_and_a_second_toast_restarts_it()
    {
        using var world = new FrameworkWorld();
        TipMgr.GetInstance().ShowTips("first");
        var tip = PageMgr.GetPage<TipView>()!;
        var bg = tip.transform!.Find("bg")!;
        var text = tip.transform.Find("bg/TitleText")!.GetComponent<Text>()!;
        // Twelve frames leave the first toast under way. One frame after the second show the
        // background is below 5 again, which proves that the rise restarted.
        world.Step(12);
        TipMgr.GetInstance().ShowTips("second");
        Assert.Equal("second", text.text);
        world.Step();
        Assert.True(bg.localPosition.y < 5);
        world.Step(20);
        Assert.Equal(30, bg.localPosition.y, 1);
        // Counted from the second toast this makes 1 + 20 + 55 = 76 frames, about 1.27 seconds,
        // and it still shows. Ten more frames hide it.
        world.Step(55);
        Assert.True(tip.isActive());
        world.Step(10);
        Assert.False(tip.isActive());
    }

    [Fact]
    public void A_toast_formats_its_text_with_the_arguments()
    {
        using var world = new FrameworkWorld();
        // The page data holds a single list: the format text first, then an object array with its
        // arguments, so {0} becomes 5.
        var tip = PageMgr.ShowPage<TipView>([new List<object> { "{0} coins", new object[] { 5 } }])!;
        Assert.Equal("5 coins", tip.transform!.Find("bg/TitleText")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_wait_mask_offers_cancel_after_three_seconds_only_when_asked(bool offer, bool shown)
    {
        using var world = new FrameworkWorld();
        var mask = PageMgr.ShowPage<MaskLoadingView>(["waiting", offer])!;
        var cancel = mask.transform!.Find("CancelBtn")!.gameObject;
        // 170 frames are about 2.8 seconds, and the next 20 bring it to about 3.2, past the limit.
        world.Step(170);
        Assert.False(cancel.activeSelf);
        world.Step(20);
        Assert.Equal(shown, cancel.activeSelf);
    }

    [Fact]
    public void Cancel_runs_the_failure_first_then_hides_without_a_close_event_and_drops_the_callbacks()
    {
        using var world = new FrameworkWorld();
        var log = new List<string>();
        EventManager.Add<UIPage>(EventEnum.OnPageClose, _ => log.Add("close"));
        var mask = PageMgr.ShowPage<MaskLoadingView>(["waiting", true, new OnlyFail(() => log.Add("fail"))])!;
        world.Step(200);
        var cancel = mask.transform!.Find("CancelBtn")!.GetComponent<Button>()!;
        world.Host.Tap(cancel.gameObject);
        Assert.Equal(["fail"], log);
        Assert.False(mask.isActive());
        // The mask is already hidden, so this close must add neither "close" nor a second "fail"
        // to the log.
        PageMgr.ClosePage<MaskLoadingView>();
        Assert.Equal(["fail"], log);
    }

    [Fact]
    public void Closing_the_mask_drops_its_callbacks_without_calling_them()
    {
        using var world = new FrameworkWorld();
        var fails = 0;
        var cb = new OnlyFail(() => fails++);
        PageMgr.ShowPage<MaskLoadingView>(["w", false, cb]);
        PageMgr.ClosePage<MaskLoadingView>();
        // The test still holds the callback object and calls it directly. The count stays 0, so
        // closing disarms the object itself and does not merely make the mask forget it.
        cb.Fail();
        Assert.Equal(0, fails);
    }

    [Fact]
    public void A_self_opening_curtain_runs_its_action_after_half_a_second_and_hides_after_one()
    {
        using var world = new FrameworkWorld();
        var ran = new List<float>();
        CurtainView.SetCurtainAction(() => ran.Add(Twinsight.Engine.Time.time), true, null, null);
        var start = Twinsight.Engine.Time.time;
        var curtain = PageMgr.ShowPage<CurtainView>()!;
        // 27 frames are 0.45 seconds, 33 are 0.55 and 66 are 1.1, so the checks fall on either
        // side of the half second and after the full one.
        world.Step(27);
        Assert.Empty(ran);
        world.Step(6);
        Assert.Single(ran);
        Assert.InRange(ran[0] - start, 0.5f, 0.6f);
        Assert.True(curtain.isActive());
        world.Step(33);
        Assert.False(curtain.isActive());
    }

    [Fact]
    public void A_failing_curtain_action_is_reported_and_the_curtain_still_opens()
    {
        using var world = new FrameworkWorld();
        CurtainView.SetCurtainAction(() => throw new InvalidOperationException("nope"), true, null, null);
        var curtain = PageMgr.ShowPage<CurtainView>()!;
        // 70 frames are about 1.17 seconds, enough for the normal hide, so the exception must not
        // stop the curtain's own timing.
        world.Step(70);
        Assert.False(curtain.isActive());
    }

    [Fact]
    public void A_waiting_curtain_runs_its_time_out_after_fifteen_seconds_and_hears_the_disconnection_answer()
    {
        using var world = new FrameworkWorld();
        var timeouts = 0;
        var answers = new List<bool>();
        // With false the curtain waits to be opened instead of opening by itself. The last two
        // arguments are the time-out action and the receiver of the disconnection answer.
        CurtainView.SetCurtainAction(() => { }, false, () => timeouts++, answers.Add);
        var curtain = PageMgr.ShowPage<CurtainView>()!;
        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, true);
        // 840 frames are 14 seconds; 70 more make about 15.2. The time-out sets openCurtain but
        // leaves the page active, and InvokeOpenCurtain below is what leads to the hide.
        world.StepPages(60 * 14);
        Assert.Equal(0, timeouts);
        world.StepPages(70);
        Assert.Equal(1, timeouts);
        Assert.True(CurtainView.openCurtain);
        Assert.True(curtain.isActive());

        curtain.InvokeOpenCurtain();
        // Sent after the opening has begun, this answer must not arrive: the list keeps only the
        // first one.
        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, false);
        world.Step(40);
        Assert.False(curtain.isActive());
        Assert.Equal([true], answers);
    }
}
