using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Plays;

/// <summary>The normal level: every remaining racer races in every round and the last-ranked racer drops out.</summary>
public sealed class PVPGamePlay : GamePlayBase
{
    private static PVPGamePlay? instance;

    public static PVPGamePlay Instance
    {
        get
        {
            if (instance is not null) return instance;
            LevelStatics.EnsureTracked();
            return instance = new PVPGamePlay();
        }
    }

    /// <summary>The human at a drawn position, the opponents around it with strategies drawn by the remote weights.</summary>
    /// <remarks>One generator seeded with the Unix time in seconds draws the position first, then the strategies in
    /// creation order.</remarks>
    public override void InitPlayers()
    {
        var random = new Random(TimeUtility.GetTimeStamp());
        var row = LevelData;
        var human = random.Next(0, row.Players);
        var opponents = 0;
        for (var i = 0; i < row.Players; i++)
        {
            PlayerBase racer;
            if (i == human)
            {
                SelfPlayer = new Player();
                racer = SelfPlayer;
            }
            else
            {
                racer = new PVPAIPlayer(AIFindControlFactory.GetRandomFindControl(random)) { RankIndex = opponents++ };
            }
            racer.Init(row);
            Players!.Add(racer);
        }
    }

    public override void InitRoundBattlePlayers()
    {
        CurrentRoundBattlePlayers.Clear();
        if (Players is null)
        {
            LevelLog.Error("[PVPGamePlay] InitRoundBattlePlayers: Players is null");
            return;
        }
        Players.RemoveAll(p => p is null);
        CurrentRoundBattlePlayers.AddRange(Players);
    }

    /// <summary>The level's racers are sorted by found count, most first, so the next round starts in this order.</summary>
    public override void FinishRound(bool isPlayerWin)
    {
        if (Players is { Count: > 1 })
        {
            var sorted = Players.OrderByDescending(p => p.LocalFindAllCount).ToList();
            Players.Clear();
            Players.AddRange(sorted);
        }
        base.FinishRound(isPlayerWin);
    }

    /// <summary>Descending found count; a racer moves ahead only with strictly more finds, so of two racers with the same
    /// count the one that reached it first stays ahead.</summary>
    public override void UpdatePlayRank()
    {
        var list = CurrentRoundBattlePlayers;
        for (var i = list.Count - 1; i > 0; i--)
        {
            for (var j = i; j > 0 && list[j].LocalFindAllCount > list[j - 1].LocalFindAllCount; j--)
                (list[j], list[j - 1]) = (list[j - 1], list[j]);
        }
        for (var i = 0; i < list.Count; i++) list[i].ScoreView?.UpdateRank(i + 1);
    }

    internal static void Reset() => instance = null;
}
