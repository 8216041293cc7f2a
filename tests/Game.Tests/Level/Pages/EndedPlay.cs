using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>A level that is over, as the level end page finds it current; its disposal may fail.</summary>
public sealed class EndedPlay : GamePlayBase
{
    private readonly bool disposeThrows;

    public EndedPlay(LevelDesc row, bool disposeThrows = false)
    {
        LevelData = row;
        this.disposeThrows = disposeThrows;
    }

    public override void InitPlayers()
    {
    }

    public override void InitRoundBattlePlayers()
    {
    }

    public override void UpdatePlayRank()
    {
    }

    public override void Dispose()
    {
        if (disposeThrows) throw new InvalidOperationException("the level's objects were gone already");
        base.Dispose();
    }
}
