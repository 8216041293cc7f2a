using System.Collections;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>The start page of a test host: it asks for the pictures as soon as the racers are matched, starts the round
/// behind a curtain, and decides the tournament bracket after each round.</summary>
public sealed class TestStartView(TestLevelPages pages) : ITournamentStartView
{
    private GamePlayBase? gamePlay;

    public TournamentBracket Bracket { get; } = new();
    public List<PlayerBase>? Matched { get; private set; }
    public int RoundsStarted { get; private set; }
    public int Overs { get; private set; }

    /// <summary>Each round as it started: racers left in the level, and the 1-based positions of the human and of the
    /// racer it races.</summary>
    public List<(int Players, int Human, int Opponent)> Rounds { get; } = new();

    /// <summary>Whether every racer of each round was set up with the level's row when the round started.</summary>
    public List<bool> OpponentsSetUp { get; } = new();

    /// <summary>The bracket positions (human, partner) at the start of every round, 1-based.</summary>
    public List<(int Human, int Partner)> Positions { get; } = new();

    public void SetGamePlay(GamePlayBase gamePlay) => this.gamePlay = gamePlay;

    public void SetPlayerIndex(int selfPlayerIndex, int aiPlayerIndex)
    {
        Bracket.SetPlayerIndex(selfPlayerIndex, aiPlayerIndex);
        Positions.Add((selfPlayerIndex, aiPlayerIndex));
    }

    public void InitShow()
    {
    }

    public void MatchPlayer(List<PlayerBase> Players)
    {
        Matched = Players.ToList();
        gamePlay?.LoadNewRoundAssets();
    }

    public void StartRound()
    {
        RoundsStarted++;
        pages.CountCurtain();
        if (gamePlay is null) return;
        gamePlay.StartNewRound();
        var players = gamePlay.Players!;
        var battle = gamePlay.CurrentRoundBattlePlayers;
        Rounds.Add((players.Count, players.IndexOf(gamePlay.SelfPlayer!) + 1, battle.Count > 1 ? players.IndexOf(battle.First(p => p.IsAIPlayer())) + 1 : 0));
        OpponentsSetUp.Add(battle.All(p => p.PicCount == gamePlay.LevelData.DiffPic && p.PicDiffCount == gamePlay.LevelData.DiffNum));
    }

    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        var play = (PromPVPGamePlay)gamePlay!;
        if (Bracket.IsHumanRoundLost(players))
        {
            PlayerGlobalData.Instance.ReducePhysical(EPhysicalScene.Fail, 1);
            play.OverGamePlay(false);
            yield break;
        }
        if (levelRound >= play.LevelRounds)
        {
            play.OverGamePlay(true);
            yield break;
        }
        var losers = Bracket.DrawRoundLosers(players, LevelServices.Current.Random);
        yield return 1f;
        foreach (var loser in losers) play.RemovePlayer(loser);
        Bracket.AdvanceHuman();
        Positions.Add((Bracket.PlayerIndex, Bracket.AIPlayerIndex));
        play.SetAILevelData(Bracket.Partner(play.Players!));
        yield return null;
        play.LoadNewRoundAssets();
    }

    public void OverGamePlay() => Overs++;
}
