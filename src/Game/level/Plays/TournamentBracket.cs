using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Plays;

/// <summary>The bracket rules the tournament start page applies after each round: the human's pair by the race, every
/// other pair by a coin toss, and the human's place in the next round.</summary>
/// <remarks>Positions are 1-based, as on the bracket; the winner of pair k takes position k in the next round.</remarks>
public sealed class TournamentBracket
{
    /// <summary>The human's position in the current round.</summary>
    public int PlayerIndex { get; private set; }

    /// <summary>The human's partner's position in the current round.</summary>
    public int AIPlayerIndex { get; private set; }

    public void SetPlayerIndex(int selfPlayerIndex, int aiPlayerIndex)
    {
        PlayerIndex = selfPlayerIndex;
        AIPlayerIndex = aiPlayerIndex;
    }

    /// <summary>The human lost the round: its partner found more, or finished first; equal counts go to the human.</summary>
    public bool IsHumanRoundLost(IReadOnlyList<PlayerBase> players)
    {
        var human = players[PlayerIndex - 1];
        var partner = players[AIPlayerIndex - 1];
        return partner.LocalFindAllCount > human.LocalFindAllCount || LevelStatisticsData.IsAIWin;
    }

    /// <summary>The round's losers, pair by pair: the human's partner, and for every other pair one of its two at equal
    /// chance.</summary>
    public List<PlayerBase> DrawRoundLosers(IReadOnlyList<PlayerBase> players, LevelRandom random)
    {
        var losers = new List<PlayerBase>();
        for (var i = 0; i + 1 < players.Count; i += 2)
        {
            var a = i + 1;
            if (IsHumanPair(a))
            {
                losers.Add(players[AIPlayerIndex - 1]);
                continue;
            }
            losers.Add(players[DrawPair(a, random).Loser - 1]);
        }
        return losers;
    }

    /// <summary>The pair starting at position <paramref name="a"/> (odd) decided by a coin toss: its winner and loser.</summary>
    public static (int Winner, int Loser) DrawPair(int a, LevelRandom random)
    {
        var winner = random.Range(a, a + 2);
        return (winner, winner % 2 == 1 ? winner + 1 : winner - 1);
    }

    /// <summary>The human is one of the pair starting at position <paramref name="a"/>.</summary>
    public bool IsHumanPair(int a) => a == PlayerIndex || a == AIPlayerIndex || a + 1 == PlayerIndex || a + 1 == AIPlayerIndex;

    /// <summary>The human closes up to its pair number; its new partner is the other member of the new pair.</summary>
    public void AdvanceHuman()
    {
        PlayerIndex = (PlayerIndex + PlayerIndex % 2) / 2;
        AIPlayerIndex = PlayerIndex % 2 == 1 ? PlayerIndex + 1 : PlayerIndex - 1;
    }

    /// <summary>The human's partner in the current round, when it is a computer racer.</summary>
    public PVPAIPlayer? Partner(IReadOnlyList<PlayerBase> players) =>
        AIPlayerIndex >= 1 && AIPlayerIndex <= players.Count ? players[AIPlayerIndex - 1] as PVPAIPlayer : null;
}
