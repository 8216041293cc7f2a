using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Data.Remote;

/// <summary>The record of the level being played, with the hint price rule.</summary>
public sealed class OnceGameData
{
    private static OnceGameData? instance;

    public static OnceGameData Instance
    {
        get
        {
            DataStatics.EnsureBound();
            return instance ??= new OnceGameData();
        }
    }

    internal static void Reset() => instance = null;

    public int Level { get; set; }
    public GameType GameType { get; set; }
    public int HintCount { get; set; }
    public int RewardCoin { get; set; }

    public void Init(GameType gameType, int level)
    {
        GameType = gameType;
        Level = level;
        HintCount = 0;
        RewardCoin = 0;
    }

    /// <summary>10 coins; rising by the remote step per hint used on installs that started without a record.</summary>
    public int GetHintCoins() => PlayerGlobalData.Instance.NeedCreHintCoin ? 10 + PlayerGlobalData.Instance.HintCoinIncre * HintCount : 10;
}
