/*
 * Drives the weekly-settings listener through start, sign-in, a config write and stop, counting
 * refresh events after each step.
 */
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Services;

/// <summary>The weekly-settings listener over the document store the game plugs in, before and after the sign-in.</summary>
public sealed class WeeklyListenerTests
{
    [Fact]
    public void A_listener_started_before_the_sign_in_registers_when_the_user_signs_in_and_stops_on_request()
    {
        using var world = new DataWorld(signedIn: false);
        var refreshes = 0;
        EventManager.Add(EventEnum.OnWeeklySettingRefresh, () => refreshes++);

        FireStoreTool.Instance.StartListener();
        Assert.Equal(0, refreshes);

        // Signing in alone must raise the first refresh, before any write and within the
        // assignment itself, as no frame is stepped.
        world.Cloud.CurrentUserId = "user-1";
        Assert.Equal(1, refreshes);
        world.Cloud.Set("Setting/WeeklyConfig", "{\"RankCount\":50}", merge: true, _ => { });
        Assert.Equal(2, refreshes);

        FireStoreTool.Instance.StopListener();
        // A listener still registered would raise the count to 3 here.
        world.Cloud.Set("Setting/WeeklyConfig", "{\"RankCount\":60}", merge: true, _ => { });
        Assert.Equal(2, refreshes);
    }
}
