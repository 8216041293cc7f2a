/*
 * Drives two publisher flows on a menu world with a loaded player. The rating side goes from the
 * rating config or GoogleInAppReview through the installed review door to a prompt page, which the
 * tests find by name and tap. The consent side starts the flow through VeltSDK and listens to its
 * static callbacks for the answer and for the ads being ready. Both need the platform services and
 * the review door that the constructor installs, and both move on only when the level is stepped.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Services.Publisher.Ads;
using Twinsight.Game.Services.Review;
using Twinsight.Game.Services.SDK;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;
using Twinsight.Platform.Hosting;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Services;

/// <summary>The store's review prompt opened by the rating flow, and the consent answer that starts the ads.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class ReviewAndConsentTests : IDisposable
{
    private readonly MenuWorld world = new();

    public ReviewAndConsentTests()
    {
        world.LoadPlayer();
        PlatformServices.Install(world.Host, new Uri("http://127.0.0.1:9/"));
        GameDoors.Install<IStoreReview>(new StoreReviewDoor());
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up afresh on each read, so it turns null as soon as the page is gone.
    /// </summary>
    private static GameObject? Prompt => GameObject.Find("ReviewPromptPage");

    [Fact]
    public void The_rating_config_opens_the_review_page_once_even_when_asked_again_while_it_is_open()
    {
        var config = new RateJsonConfig();
        config.SetDefaultValue();
        world.Hub.LocalUserData.RatingFiveStarsCount = 5;

        config.IsCanShowAppReview();
        world.Level.Step(0.1f);
        // The second request comes while the first prompt is still open. It must not launch
        // another review, so LaunchCount stays at 1.
        GoogleInAppReview.Instance.OpenReview();
        world.Level.Step(0.1f);

        Assert.NotNull(Prompt);
        Assert.Equal(1, PlatformServices.Current!.Review.LaunchCount);
        Assert.True(world.Hub.LocalUserData.HasFinishRate);
    }

    [Fact]
    public void The_store_link_opens_the_store_page_in_the_browser_and_closes_the_prompt()
    {
        GoogleInAppReview.Instance.OpenReview();
        world.Level.Step(0.1f);

        world.Host.Tap(Prompt!.transform.Find("Card/StoreLinkBtn")!.gameObject);
        world.Level.Step(0.1f);

        Assert.Contains(GoogleInAppReview.StorePage(), world.Host.Application.OpenedUrls);
        Assert.Null(Prompt);
        Assert.False(GoogleInAppReview.Instance.IsRunning);
        Assert.Contains(world.Level.Logs, l => l.Text == "Review Finish");
    }

    [Fact]
    public void The_consent_answer_starts_the_ads_once_raises_the_result_and_then_the_ads_report_ready()
    {
        Velt.Analytics.Init();
        var results = new List<int>();
        var ready = 0;
        VeltSDK.Callbacks.ConsentFlow.OnConsentResult += results.Add;
        VeltSDK.Callbacks.Ads.OnAdsInitComplete += () => ready++;

        VeltSDK.StartConsentFlow();
        world.Level.Step(2);
        // The flow has had two seconds to finish by itself; this delivers an answer once more by
        // hand. Both zeros reach the result handler, but the ads report ready a single time.
        VeltSDK.OnVeltConsentOver(0);
        world.Level.Step(0.1f);

        Assert.Equal([0, 0], results);
        Assert.Equal(1, ready);
        Assert.True(VeltSDK.IsAdsInitCompleted);
        Assert.True(ADService.Instance.IsInitialized);
        Assert.Equal(Game.Services.Publisher.Notifications.NotificationService.Granted, PlayerPrefs.GetString("SavedNotiPermStatus"));
    }
}
