using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Bubbles;

/// <summary>The emotes by goal, from the built-in catalogue, for the opponents' emotes and the human's panel.</summary>
public sealed class BubbleExpressionMgr
{
    private const string _bubbleExpressionConfigPath = "Config/BubbleExpressionConfig";

    private static BubbleExpressionMgr? instance;

    private readonly BubbleExpressionConfig? _bubbleExpressionConfig;
    private readonly Dictionary<EBubbleGoal, List<BubbleExpressionData>> _bubbleExpressionMaps = new();

    private BubbleExpressionMgr()
    {
        _bubbleExpressionConfig = BubbleExpressionConfig.Parse(LevelServices.Current.LoadText(_bubbleExpressionConfigPath), out var error);
        if (_bubbleExpressionConfig is not null)
        {
            foreach (var emoji in _bubbleExpressionConfig.BubbleEmojiDatas ?? []) File(emoji);
            foreach (var text in _bubbleExpressionConfig.BubbleTextDatas ?? []) File(text);
            foreach (var goal in Enum.GetValues<EBubbleGoal>())
                if (!_bubbleExpressionMaps.ContainsKey(goal)) error ??= "no emote for the goal " + goal;
        }
        LoadError = error;
        if (error is not null) LevelLog.Error("[Bubble] " + _bubbleExpressionConfigPath + ": " + error);
    }

    /// <summary>The manager of the running world, made on first use.</summary>
    public static BubbleExpressionMgr Instance
    {
        get
        {
            if (instance is not null) return instance;
            LevelStatics.EnsureTracked();
            return instance = new BubbleExpressionMgr();
        }
    }

    /// <summary>The catalogue was read and holds an emote of every goal.</summary>
    public bool IsReady => LoadError is null;

    public string? LoadError { get; }

    public BubbleExpressionConfig? GetBubbleExpressionConfig() => _bubbleExpressionConfig;

    /// <summary>A uniformly random emote of the goal; none when the goal has none.</summary>
    public BubbleExpressionData? GetRandomExpression(EBubbleGoal goal)
    {
        if (!_bubbleExpressionMaps.TryGetValue(goal, out var list) || list.Count == 0)
        {
            LevelLog.Log("list is null or empty");
            return null;
        }
        return list[LevelServices.Current.Random.Range(0, list.Count)];
    }

    internal static void Reset() => instance = null;

    private void File(BubbleExpressionData data)
    {
        if (!_bubbleExpressionMaps.TryGetValue(data.Goal, out var list)) _bubbleExpressionMaps[data.Goal] = list = new List<BubbleExpressionData>();
        list.Add(data);
    }
}
