using Twinsight.Engine;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Services.Publisher.Ads;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Services.Ads;

/// <summary>The way every page offers a rewarded video: when one is ready it plays at once; otherwise the wait page
/// opens (its cancel button after 3 s) and a per-frame poll plays the video as soon as one is ready, unless the player
/// cancelled first. The reward comes only from a video watched to its end.</summary>
public sealed class RewardedVideo : IDisposable
{
    private readonly string placement;
    private readonly Action onRewarded;
    private readonly Action<string>? onFailed;
    private Coroutine? poll;
    private bool waiting;

    private RewardedVideo(string placement, Action onRewarded, Action<string>? onFailed)
    {
        this.placement = placement;
        this.onRewarded = onRewarded;
        this.onFailed = onFailed;
    }

    /// <summary>Whether the wait page is still waiting for a video.</summary>
    public bool IsWaiting => waiting;

    /// <summary>Offers the placement's video; answers the offer, which is waiting when no video was ready.</summary>
    public static RewardedVideo Play(string placement, Action onRewarded, Action<string>? onFailed = null)
    {
        var offer = new RewardedVideo(placement, onRewarded, onFailed);
        if (VeltSDK.IsRewardAdReady) offer.Show();
        else offer.Wait();
        return offer;
    }

    /// <summary>Stops waiting (the wait page's cancel does the same).</summary>
    public void Dispose()
    {
        if (!waiting) return;
        waiting = false;
        if (poll is not null) RoutineUtility.Instance.Stop(poll);
        poll = null;
        PageMgr.ClosePage<MaskLoadingView>();
    }

    private void Show() => ADService.Instance.ShowRewardedAD(placement, onRewarded, onFailed, null);

    private void Wait()
    {
        waiting = true;
        PageMgr.ShowPage<MaskLoadingView>([Localization.Get("70148"), true, new OnlyFail(Cancelled)]);
        poll = RoutineUtility.Instance.Begin(Poll());
    }

    private void Cancelled()
    {
        waiting = false;
        if (poll is not null) RoutineUtility.Instance.Stop(poll);
        poll = null;
    }

    private System.Collections.IEnumerator Poll()
    {
        while (waiting)
        {
            if (VeltSDK.IsRewardAdReady)
            {
                waiting = false;
                poll = null;
                PageMgr.ClosePage<MaskLoadingView>();
                Show();
                yield break;
            }
            yield return null;
        }
    }
}
