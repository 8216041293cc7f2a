namespace Twinsight.Game.Level.Opponents;

/// <summary>The find-timing strategies an opponent can be given; <see cref="Last"/> counts them.</summary>
public enum E_AIFindControlType
{
    NormalAI = 0,
    FollowAI = 1,
    SmallDistanceAI = 2,
    Last = 3,
}
