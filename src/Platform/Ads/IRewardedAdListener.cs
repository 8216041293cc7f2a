namespace Twinsight.Platform.Ads;

/// <summary>What the ad network tells the game about one shown video, in this order: displayed (or display failed),
/// revenue paid and rewarded once the count ran out, hidden when the page closes.</summary>
public interface IRewardedAdListener
{
    void OnDisplayed();

    void OnDisplayFailed(int code, string message);

    void OnRevenuePaid(double value);

    void OnRewarded();

    void OnHidden();
}
