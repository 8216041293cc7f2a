using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>The in-level page of a test host: it starts the round's racers and answers the continue offer by its policy.</summary>
public sealed class TestLevelView : ILevelView
{
    private GamePlayBase? gamePlay;
    private Action<bool>? pending;

    /// <summary>How the continue offer is answered at once; none leaves it waiting for <see cref="AnswerContinue"/>.</summary>
    public bool? ContinueAnswer { get; set; } = false;

    public int ContinueOffers { get; private set; }
    public int RoundsEnded { get; private set; }
    public int LevelsEnded { get; private set; }
    public bool IsShow { get; set; }
    public bool IsOfferWaiting => pending is not null;

    /// <summary>Runs before the round's racers start, as the real page binds their score cards first.</summary>
    public Action<IReadOnlyList<Twinsight.Game.Level.Racers.PlayerBase>>? BeforeRound { get; set; }

    public void Open(GamePlayBase? withGamePlay)
    {
        if (withGamePlay is not null)
        {
            gamePlay = withGamePlay;
            withGamePlay.SetLevelView(this);
        }
        IsShow = true;
        InitRoundLevel();
    }

    public void InitRoundLevel()
    {
        if (gamePlay is null) return;
        BeforeRound?.Invoke(gamePlay.CurrentRoundBattlePlayers);
        foreach (var racer in gamePlay.CurrentRoundBattlePlayers) racer.StartRound();
        gamePlay.IsInLevelGame = true;
    }

    public void EndRound()
    {
        RoundsEnded++;
        IsShow = false;
    }

    public void OverGamePlay()
    {
        LevelsEnded++;
        IsShow = false;
        if (gamePlay is not null) gamePlay.IsInLevelGame = false;
    }

    public void ContinueWithFailed(Action<bool> callBack)
    {
        ContinueOffers++;
        if (ContinueAnswer is { } answer) callBack(answer);
        else pending = callBack;
    }

    public void AnswerContinue(bool playOn)
    {
        var answer = pending ?? throw new InvalidOperationException("no continue offer is waiting");
        pending = null;
        answer(playOn);
    }
}
