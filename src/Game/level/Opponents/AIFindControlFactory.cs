using Twinsight.Game.Data.Player;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Opponents;

/// <summary>Makes the opponents' find-timing strategies and draws their types by the remote weights.</summary>
public static class AIFindControlFactory
{
    private static readonly Dictionary<E_AIFindControlType, Func<AIPlayerBase, AIFindControlBase>> CreateFindCtrlDict = new()
    {
        [E_AIFindControlType.NormalAI] = CreateNormalAI,
        [E_AIFindControlType.FollowAI] = CreateFollowAI,
        [E_AIFindControlType.SmallDistanceAI] = CreateSmallDistanceAI,
    };

    // (weight, type) pairs in draw order; kept as pairs so that equal weights neither collide nor drop a type.
    private static List<(int Weight, E_AIFindControlType Type)>? FindCtrlProbabilityDict;

    /// <summary>The weights of the drawable types, in draw order, read from the remote values on the first draw of the run.</summary>
    public static IReadOnlyList<(int Weight, E_AIFindControlType Type)> FindAIDict
    {
        get
        {
            if (FindCtrlProbabilityDict is not null) return FindCtrlProbabilityDict;
            LevelStatics.EnsureTracked();
            var hub = PlayerGlobalData.Instance;
            FindCtrlProbabilityDict =
            [
                (hub.NormalAIProportion, E_AIFindControlType.NormalAI),
                (hub.FollowAIProportion, E_AIFindControlType.FollowAI),
                (hub.SmallDistanceAIProportion, E_AIFindControlType.SmallDistanceAI),
            ];
            return FindCtrlProbabilityDict;
        }
    }

    /// <summary>Draws a type: a = 0..99; the first type whose running sum of weights reaches a; <see cref="E_AIFindControlType.NormalAI"/>
    /// when none does.</summary>
    public static E_AIFindControlType GetRandomFindControl(Random random)
    {
        var a = random.Next(0, 100);
        var sum = 0;
        foreach (var (weight, type) in FindAIDict)
        {
            sum += weight;
            if (sum >= a) return type;
        }
        return E_AIFindControlType.NormalAI;
    }

    /// <summary>The strategy of a drawable type; none (logged) for another.</summary>
    public static AIFindControlBase? CreateType(E_AIFindControlType type, AIPlayerBase opponent)
    {
        if (CreateFindCtrlDict.TryGetValue(type, out var create)) return create(opponent);
        LevelLog.Error("[AIFindControl] no strategy of type " + type);
        return null;
    }

    /// <summary>One of the three drawable types with equal chance, whatever the weights.</summary>
    public static AIFindControlBase CreateRandomAI(AIPlayerBase opponent) =>
        CreateType((E_AIFindControlType)LevelServices.Current.Random.Range(0, 3), opponent)!;

    public static AIFindControlBase CreateNormalAI(AIPlayerBase opponent) => new NormalAIControl(opponent, AIConfig.Instance.GetRandomCurve());

    public static AIFindControlBase CreateFollowAI(AIPlayerBase opponent) => new FollowAIControl(opponent, AIConfig.Instance.GetRandomCurve());

    public static AIFindControlBase CreateSmallDistanceAI(AIPlayerBase opponent) => new SmallDistanceAIControl(opponent, AIConfig.Instance.GetRandomCurve());

    public static AIFindControlBase CreateOnTimeAI(AIPlayerBase opponent) => new OnTimeAIControl(opponent, AIConfig.Instance.GetRandomCurve());

    public static AIFindControlBase CreateLastDelayAI(AIPlayerBase opponent) => new LastDelayAIControl(opponent);

    public static AIFindControlBase CreateDespairAI(AIPlayerBase opponent) => new DespairAIControl(opponent);

    internal static void Reset() => FindCtrlProbabilityDict = null;
}
