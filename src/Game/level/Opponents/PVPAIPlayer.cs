namespace Twinsight.Game.Level.Opponents;

/// <summary>The computer opponent of normal and tournament levels.</summary>
public sealed class PVPAIPlayer : AIPlayerBase
{
    /// <summary>An opponent with a strategy of the given type (drawn by the remote weights).</summary>
    public PVPAIPlayer(E_AIFindControlType controlType)
    {
        InitAIFindControl(AIFindControlFactory.CreateType(controlType, this));
        InitUesrData();
    }

    /// <summary>An opponent with one of the drawable strategies at equal chance.</summary>
    public PVPAIPlayer()
    {
        InitAIFindControl(AIFindControlFactory.CreateRandomAI(this));
        InitUesrData();
    }

    /// <summary>An opponent with a win rate set at once and a random strategy.</summary>
    public PVPAIPlayer(int clearanceRate)
    {
        InitAIPlayerWinRate(clearanceRate);
        InitAIFindControl(AIFindControlFactory.CreateRandomAI(this));
        InitUesrData();
    }
}
