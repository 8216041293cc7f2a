using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Plays;

/// <summary>The tournament level: a knockout bracket in which the human races only its pair partner each round.</summary>
/// <remarks>Pairs are the positions (0, 1), (2, 3), ... of <see cref="GamePlayBase.Players"/>; the start page removes the
/// losers after each round, so the survivors close up into the next round's pairs.</remarks>
public sealed class PromPVPGamePlay : GamePlayBase
{
    private static PromPVPGamePlay? instance;

    public static PromPVPGamePlay Instance
    {
        get
        {
            if (instance is not null) return instance;
            LevelStatics.EnsureTracked();
            return instance = new PromPVPGamePlay();
        }
    }

    /// <summary>The partner of bracket position <paramref name="position"/>: the other member of its pair.</summary>
    public static int PartnerOf(int position) => position % 2 == 1 ? position - 1 : position + 1;

    public override void InitPlayers()
    {
        var random = new Random(TimeUtility.GetTimeStamp());
        var row = LevelData;
        var human = random.Next(0, row.Players);
        var partner = PartnerOf(human);
        for (var i = 0; i < row.Players; i++)
        {
            PlayerBase racer;
            if (i == human)
            {
                SelfPlayer = new Player();
                SelfPlayer.Init(row);
                racer = SelfPlayer;
            }
            else if (i == partner)
            {
                racer = new PVPAIPlayer(AIFindControlFactory.GetRandomFindControl(random));
                racer.Init(row);
            }
            else
            {
                // The other pairs are set up only when one of them becomes the human's partner.
                racer = new PVPAIPlayer();
            }
            Players!.Add(racer);
        }
        (LevelStartView as ITournamentStartView)?.SetPlayerIndex(human + 1, partner + 1);
    }

    /// <summary>Sets the human's next partner up for the level.</summary>
    public void SetAILevelData(PVPAIPlayer? aiPlayer)
    {
        if (aiPlayer is null)
        {
            LevelLog.Log("[GamePlay]SetAIClearanceRate aiPlayer is null");
            return;
        }
        aiPlayer.Init(LevelData);
    }

    /// <summary>The human and its partner.</summary>
    public override void InitRoundBattlePlayers()
    {
        CurrentRoundBattlePlayers.Clear();
        if (Players is null) return;
        var i = Players.FindIndex(p => !p.IsAIPlayer());
        if (i < 0) return;
        CurrentRoundBattlePlayers.Add(Players[i]);
        var partner = PartnerOf(i);
        if (partner >= 0 && partner < Players.Count) CurrentRoundBattlePlayers.Add(Players[partner]);
    }

    /// <summary>The second racer moves ahead only with strictly more finds.</summary>
    public override void UpdatePlayRank()
    {
        var list = CurrentRoundBattlePlayers;
        if (list.Count == 2 && list[1].LocalFindAllCount > list[0].LocalFindAllCount) (list[0], list[1]) = (list[1], list[0]);
        for (var i = 0; i < list.Count; i++) list[i].ScoreView?.UpdateRank(i + 1);
    }

    internal static void Reset() => instance = null;
}
