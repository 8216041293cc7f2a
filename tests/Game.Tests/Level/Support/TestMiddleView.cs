using System.Collections;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>The between-rounds page of a test host: it eliminates the last racer, asks for the next round's pictures and
/// starts the round behind a curtain; it can open a disconnection prompt of its own and give the level up there.</summary>
public sealed class TestMiddleView(TestLevelPages pages) : ILevelStartView
{
    private GamePlayBase? gamePlay;

    public List<PlayerBase> Eliminated { get; } = new();
    public int Overs { get; private set; }
    public bool GaveUp { get; private set; }

    public void Open(GamePlayBase withGamePlay)
    {
        gamePlay = withGamePlay;
        withGamePlay.SetLevelMiddleView(this);
    }

    public void SetGamePlay(GamePlayBase gamePlay) => this.gamePlay = gamePlay;

    public void InitShow()
    {
    }

    public void MatchPlayer(List<PlayerBase> Players)
    {
    }

    public void StartRound()
    {
        pages.CountCurtain();
        gamePlay?.LevelGameViewEndRound();
        gamePlay?.StartNewRound();
    }

    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        yield return 1f;
        var last = players[^1];
        Eliminated.Add(last);
        gamePlay!.RemovePlayer(last);
        players.Remove(last);
        yield return null;
        gamePlay.LoadNewRoundAssets();
    }

    public void OverGamePlay() => Overs++;

    /// <summary>The pictures are late: this page opens its own prompt and listens for its answer, as the real page does.</summary>
    public void OpenPrompt()
    {
        EventManager.Add(EventEnum.OnDisconnectionResultTrigger, (Action<bool>)OnAnswer);
        pages.OpenDisconnection(this);
    }

    private void OnAnswer(bool retry)
    {
        if (!LevelServices.Current.Pages.IsDisconnectionAnswerFor(this)) return;
        EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, (Action<bool>)OnAnswer);
        if (retry) return;
        // Giving up between rounds: back to the menu, no energy, nothing reported.
        GaveUp = true;
        OverGamePlay();
        pages.OpenMainMenu();
        gamePlay?.Dispose();
        GamePlayFactory.Instance.ClearCurrentGamePlay();
    }
}
