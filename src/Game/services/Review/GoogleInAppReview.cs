using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Review;

namespace Twinsight.Game.Services.Review;

/// <summary>Asks the store's review prompt to appear over the game: a request, then the launch with its ticket. A
/// call while a flow is running (the prompt still open) is ignored.</summary>
public sealed class GoogleInAppReview : SingletonClass<GoogleInAppReview>
{
    private bool running;

    /// <summary>Whether a review flow is running.</summary>
    public bool IsRunning => running;

    /// <summary>Starts the flow and returns at once; the game learns nothing of the answer.</summary>
    public void OpenReview()
    {
        if (running)
        {
            Debug.Log("[Review] the review prompt is already open");
            return;
        }
        running = true;
        RoutineUtility.Instance.Begin(Google_Review());
    }

    private IEnumerator Google_Review()
    {
        var client = CloudPlatform.Services.Review;
        client.StorePageUrl = StorePage();
        Debug.Log("[Review] creating the store review client");
        ReviewErrorCode? requestError = null;
        ReviewInfo? info = null;
        client.RequestReviewFlow((error, ticket) =>
        {
            requestError = error;
            info = ticket;
        });
        while (requestError is null) yield return null;
        if (requestError != ReviewErrorCode.None || info is null)
        {
            Debug.LogWarning("requestFlowOperation :" + requestError);
            running = false;
            yield break;
        }
        ReviewErrorCode? launchError = null;
        client.LaunchReviewFlow(info, error => launchError = error);
        while (launchError is null) yield return null;
        if (launchError == ReviewErrorCode.None) Debug.Log("Review Finish");
        else Debug.LogWarning("launchFlowOperation :" + launchError);
        running = false;
    }

    /// <summary>The store page the prompt links to: the services configuration's, else the game's own page.</summary>
    public static string StorePage()
    {
        var settings = VeltSettings.Instance;
        return settings.AndroidStoreUrl.Length > 0 ? settings.AndroidStoreUrl : DefaultStorePage;
    }

    public const string DefaultStorePage = "https://twinsight.invalid/store";
}
