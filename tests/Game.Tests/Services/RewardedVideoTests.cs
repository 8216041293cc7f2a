/*
 * Plays rewarded videos from the offer to the payout, with the player, the shop page and the ad
 * network stepped by the same level clock. A test calls Start, waits until a video is loaded or
 * the first load has failed, then opens an offer through the shop's free life or
 * RewardedVideo.Play. Taps on the video page and exact time steps decide whether the count runs
 * out. Results are read from the player's lives, the item's status, the ad model's counter and the
 * analytics events kept by a recording agent.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Services.Ads;
using Twinsight.Game.Services.Publisher.Ads;
using Twinsight.Game.Services.SDK;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;
using Twinsight.Platform.Ads;
using Twinsight.Platform.Hosting;
using Twinsight.Tests.Support;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Services;

/// <summary>Rewarded videos on the ad network stand-in: the reward only after the whole count, nothing for a video
/// closed early, the wait page and growing retries when the network has no video, the counters kept across a quit.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class RewardedVideoTests : IDisposable
{
    private readonly MenuWorld world = new();
    private readonly List<string> events = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read from the current services on each use, because a restart followed by StartServices puts
    /// a new network in place.
    /// </summary>
    private RewardedAdNetwork Network => PlatformServices.Current!.Ads;

    // The player and the game's pages; the ad network answers every load with a video unless told otherwise.
    private void Start(int energy = 0, double noFill = 0)
    {
        world.LoadPlayer(energy: energy, grade: 2);
        StartServices(noFill);
    }

    /// <summary>
    /// Kept apart from Start so that a test can bring the services up again after a restart without
    /// replacing the reloaded player.
    /// </summary>
    private void StartServices(double noFill = 0)
    {
        PlatformServices.Install(world.Host, new Uri("http://127.0.0.1:9/"));
        // Set before AdServiceHandler starts the ads, so even the first load follows it: 0 gives a
        // video each time, 1 gives none.
        Network.NoFillRate = noFill;
        Velt.Analytics.Init();
        var agent = new Support.RecordingAgent();
        Game.Services.Publisher.Collector.VeltAnalytics.Instance.Agent = agent;
        Game.Services.Publisher.Identity.ULKConfig.ULK_UID = "uid-1";
        Velt.Analytics.InitVeltAnalyticService("");
        // Clears only the call log. Events stays as it is, which is why AdEvents picks out the ad
        // events by prefix.
        agent.Calls.Clear();
        recorder = agent;
        VeltSDK.AdServiceHandler();
        world.Level.Step(0.1f);
    }

    /// <summary>
    /// Null until StartServices has run, and replaced on each run, so events from before a restart
    /// are not seen after it.
    /// </summary>
    private Support.RecordingAgent? recorder;

    /// <summary>
    /// Evaluated when enumerated, so each read covers the events logged up to that moment, in
    /// order.
    /// </summary>
    private IEnumerable<string> AdEvents => recorder!.Events.Select(e => e.Name).Where(n => n.StartsWith("rads_", StringComparison.Ordinal) || n.StartsWith("first_rads", StringComparison.Ordinal));

    /// <summary>
    /// Goes through the page's transform, which also finds a button that is still inactive, such as
    /// CloseBtn during the count. The page must be open.
    /// </summary>
    private static GameObject AdButton(string name) => GameObject.Find("RewardedAdPage")!.transform.Find(name)!.gameObject;

    private AdPhysicalItem FreeLife()
    {
        var shop = PageMgr.ShowPage<PropShopView>()!;
        world.Level.Step(0.2f);
        // Single makes the test fail unless the shop has exactly one ad part; its first item is
        // the free life.
        return shop.propParts.OfType<ADPart>().Single().items[0];
    }

    [Fact]
    public void The_shops_free_life_arrives_when_the_count_runs_out_not_before()
    {
        Start(energy: 0);
        world.Level.StepUntil(() => VeltSDK.IsRewardAdReady, "a video loaded", 5);
        var item = FreeLife();

        item.OnClick();
        Assert.True(Network.IsShowing);
        // Stops half a second short of the end, where neither the life nor the close button may be
        // there yet.
        world.Level.Step(Network.CountdownSeconds - 0.5f);
        Assert.Equal(0, world.Hub.Physical);
        Assert.False(AdButton("CloseBtn").activeSelf);

        // Half a second was left, so 0.7 s ends 0.2 s past the count. The life must be paid here,
        // before the page is closed.
        world.Level.Step(0.7f);
        Assert.Equal(1, world.Hub.Physical);
        Assert.Equal(EAdPhysicalType.Success, item.status);
        world.Host.Tap(AdButton("CloseBtn"));
        world.Level.Step(0.1f);

        Assert.False(Network.IsShowing);
        // Closing the page must not pay a second time.
        Assert.Equal(1, world.Hub.Physical);
        Assert.Equal(["rads_load", "rads_loaded", "rads_imp", "rads_paid", "rads_rewarded", "first_rads_rewarded", "rads_close"], AdEvents);
        Assert.Equal(1, ADService.Instance.Model.radsRewardCount);
    }

    // How the start after the claim finds the data folder: as a kill right after the reward left it (the settings
    // file as it was before the video), or with a damaged settings file.
    [Theory]
    [InlineData("killed after the reward")]
    [InlineData("settings damaged")]
    public void The_shops_free_life_is_paid_once_a_day_whatever_happens_to_the_settings_file(string how)
    {
        Start(energy: 0);
        world.Level.StepUntil(() => VeltSDK.IsRewardAdReady, "a video loaded", 5);
        var item = FreeLife();
        // Saved first, so the text read below is the settings file exactly as it stood before the
        // video.
        PlayerPrefs.Save();
        var settings = Path.Combine(world.Level.Data.Folder, SettingsStore.FileName);
        var settingsBefore = File.ReadAllText(settings);
        world.Host.Tap(item.rectTran!.gameObject);
        world.Level.Step(Network.CountdownSeconds + 0.2f);
        world.Host.Tap(AdButton("CloseBtn"));
        world.Level.Step(0.1f);
        Assert.Equal(1, world.Hub.Physical);
        // Both stores are written out before the copy is taken, so the snapshot holds the claim
        // and the paid life.
        StorageTool.Flush();
        PlayerPrefs.Save();
        using var kill = new TempFolder("free-life");
        world.Level.Data.Snapshot(kill.Path);
        // Only the settings file in the copy is replaced, by the older text or by JSON cut off in
        // the middle. The claim can then be known only from the other saved files.
        File.WriteAllText(Path.Combine(kill.Path, SettingsStore.FileName), how == "settings damaged" ? "{\"format\":1,\"val" : settingsBefore);

        world.Level.RestartFrom(kill.Path);
        world.Level.UseGamePages();
        world.Level.LoadPlayerAgain();
        StartServices();
        world.Level.StepUntil(() => VeltSDK.IsRewardAdReady, "a video loaded", 5);
        item = FreeLife();
        Assert.Equal(EAdPhysicalType.Success, item.status);
        // Taps the item already claimed today and steps past a whole count: no video may be
        // showing and the lives must stay at 1.
        world.Host.Tap(item.rectTran!.gameObject);
        world.Level.Step(Network.CountdownSeconds + 1);

        Assert.False(Network.IsShowing);
        Assert.Equal(1, world.Hub.Physical);
        // The next day's life is free again.
        world.Level.Data.Clock.Advance(TimeSpan.FromDays(1));
        // The shop stays open and the item is the same object, so it has to notice the new day by
        // itself while time is stepped.
        world.Level.Step(1.5f);
        Assert.Equal(EAdPhysicalType.Free, item.status);
    }

    // The placement is the game's name for the slot ("AdPhysical"): the player reads the video's own words only.
    [Fact]
    public void The_video_page_shows_no_placement_name()
    {
        Start(energy: 0);
        world.Level.StepUntil(() => VeltSDK.IsRewardAdReady, "a video loaded", 5);
        FreeLife().OnClick();
        world.Level.Step(0.1f);

        var texts = GameObject.Find("RewardedAdPage")!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        // Shows that texts were really collected; on an empty list the check below would pass
        // without proving anything.
        Assert.Contains("Sponsored video", texts);
        Assert.DoesNotContain(texts, t => t.Contains("AdPhysical", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_skipped_before_the_count_ends_gives_nothing_and_the_next_one_loads()
    {
        Start(energy: 0);
        world.Level.StepUntil(() => VeltSDK.IsRewardAdReady, "a video loaded", 5);
        var item = FreeLife();

        item.OnClick();
        world.Level.Step(2);
        world.Host.Tap(AdButton("SkipBtn"));
        world.Level.Step(0.1f);

        Assert.False(Network.IsShowing);
        Assert.Equal(0, world.Hub.Physical);
        // A skipped video must not use up the day's free life, so the item is offered again.
        Assert.Equal(EAdPhysicalType.Free, item.status);
        Assert.DoesNotContain("rads_rewarded", AdEvents);
        world.Level.StepUntil(() => VeltSDK.IsRewardAdReady, "the next video loaded", 5);
    }

    [Theory]
    [InlineData(AdPlacements.AdPhysical)]
    [InlineData(AdPlacements.ActivityHit)]
    [InlineData(AdPlacements.ActivityDice)]
    public void With_no_fill_a_placement_waits_under_the_wait_page_retrying_later_each_time_and_plays_once_a_video_comes(string placement)
    {
        Start(energy: 3, noFill: 1);
        var ads = ADService.Instance;
        world.Level.StepUntil(() => ads.RewardRetryAttempt == 1, "the first no fill", 5);
        Assert.False(VeltSDK.IsRewardAdReady);
        var rewarded = 0;

        using var offer = RewardedVideo.Play(placement, () => rewarded++);
        Assert.True(offer.IsWaiting);
        Assert.Contains(nameof(MaskLoadingView), world.OpenPages);
        // Each failed load waits twice as long as the one before: 2 s, 4 s, 8 s.
        foreach (var wait in new[] { 2f, 4f })
        {
            // For the 2 s wait, 1.7 s pass with no change. The next step reaches the retry, lets
            // its load fail after LoadSeconds and adds 0.1 s of margin, so the attempt count rises
            // by one.
            var attempt = ads.RewardRetryAttempt;
            world.Level.Step(wait - 0.3f);
            Assert.Equal(attempt, ads.RewardRetryAttempt);
            world.Level.Step(0.3f + Network.LoadSeconds + 0.1f);
            Assert.Equal(attempt + 1, ads.RewardRetryAttempt);
        }
        Assert.True(offer.IsWaiting);

        Network.NoFillRate = 0;
        // Two more failures have brought the count to 3, so the pending retry is up to 8 s away.
        // The limit of 12 s leaves room for that wait and the load.
        world.Level.StepUntil(() => Network.IsShowing, "the video starts once one is loaded", 12);
        Assert.DoesNotContain(nameof(MaskLoadingView), world.OpenPages);
        // A loaded video resets the count, so a later failure starts again from the shortest wait.
        Assert.Equal(0, ads.RewardRetryAttempt);
        world.Level.Step(Network.CountdownSeconds + 0.2f);

        Assert.Equal(1, rewarded);
        // The reward event must name the placement that asked for the video, even though the video
        // was loaded without one being shown.
        Assert.Equal(placement, recorder!.Events.Last(e => e.Name == "rads_rewarded").Data!["item_category"]);
    }

    [Fact]
    public void Cancelling_the_wait_page_stops_the_poll_so_a_later_video_does_not_start_by_itself()
    {
        Start(energy: 3, noFill: 1);
        world.Level.StepUntil(() => ADService.Instance.RewardRetryAttempt == 1, "the first no fill", 5);
        var rewarded = 0;
        var offer = RewardedVideo.Play(AdPlacements.ActivityDice, () => rewarded++);

        // The cancel button becomes active only after this delay, so the tap has to wait for it.
        world.Level.Step(MaskLoadingView.CancelDelaySeconds + 0.1f);
        var cancel = PageMgr.GetPage<MaskLoadingView>()!.transform!.Find("CancelBtn")!.gameObject;
        Assert.True(cancel.activeInHierarchy);
        world.Host.Tap(cancel);
        // Videos can load again from here, and ten seconds pass, so a poll still alive would have
        // its chance to start one.
        Network.NoFillRate = 0;
        world.Level.Step(10);

        Assert.False(offer.IsWaiting);
        Assert.False(Network.IsShowing);
        Assert.Equal(0, rewarded);
    }

    [Fact]
    public void A_reward_counted_within_two_seconds_of_a_save_is_still_kept_after_a_quit()
    {
        Start(energy: 4);
        var model = ADService.Instance.Model;
        // Moves past the two-second window, so the first change is written on the next step and
        // can be seen in the preferences.
        world.Level.Step(2.5f);
        model.radsRewardCount = 1;
        model.Changed();
        world.Level.Step(0.1f);
        Assert.Contains("\"radsRewardCount\":1", PlayerPrefs.GetString(AdsModel.SaveKey));

        // This change follows the last write by about 0.1 s, and no frame is stepped before the
        // restart. Only the quit itself can save it.
        model.radsRewardCount = 2;
        model.Changed();
        world.Level.Restart();

        Assert.Equal(2, AdsModel.Load().radsRewardCount);
    }
}
