using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

/// <summary>Retrying at a start page's own disconnection prompt: the round starts when its pictures came meanwhile;
/// otherwise they are asked for again (when online) and the page shows "Loading" again, with the time limit anew.</summary>
internal static class RoundPromptRetry
{
    public static void Retry(GamePlayBase? gamePlay, Action startRound, RoundCountDown countDown)
    {
        if (gamePlay is null) return;
        if (gamePlay.IsCurrentRoundAssetLoadFinish)
        {
            startRound();
            return;
        }
        if (LevelServices.Current.IsNetworkReachable()) gamePlay.ExecuteGetTextureTask();
        countDown.BackToLoading();
    }
}
