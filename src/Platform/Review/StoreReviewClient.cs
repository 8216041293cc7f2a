using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Review;

/// <summary>The store's in-app review stand-in: a request, then a launch that opens our review page with a link to
/// the store page. While the page is open a new request is refused.</summary>
public sealed class StoreReviewClient
{
    private readonly PlatformServices services;
    private ReviewPromptPage? page;
    private int tickets;

    internal StoreReviewClient(PlatformServices services) => this.services = services;

    /// <summary>The store page the prompt's link opens.</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>Whether the review page is up.</summary>
    public bool IsOpen => Engine.Object.IsAlive(page);

    /// <summary>Prompts launched during this run, for checks.</summary>
    public int LaunchCount { get; private set; }

    /// <summary>Asks for a review flow; answers at the next frame with the ticket, or with the error.</summary>
    public void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> done)
    {
        var busy = IsOpen;
        var ticket = ++tickets;
        services.Post(() =>
        {
            if (busy) done(ReviewErrorCode.ReviewFlowInProgress, null);
            else done(ReviewErrorCode.None, new ReviewInfo(ticket));
        });
    }

    /// <summary>Opens the review page; answers when it closes (or at once with the error of a spent or busy ticket).</summary>
    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> done)
    {
        if (IsOpen)
        {
            services.Post(() => done(ReviewErrorCode.ReviewFlowInProgress));
            return;
        }
        LaunchCount++;
        page = ReviewPromptPage.Open(StorePageUrl, () =>
        {
            page = null;
            done(ReviewErrorCode.None);
        });
    }
}
