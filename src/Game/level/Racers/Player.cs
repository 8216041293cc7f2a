using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Racers;

/// <summary>The human racer, linked to the player's own record; its finds come from the picture board.</summary>
public class Player : PlayerBase
{
    public Player()
    {
        RoundScoreDict = new Dictionary<int, int>();
        OffsetMax = 3;
        PlayerData = PlayerGlobalData.Instance.PlayerData;
    }

    /// <summary>The score of each finished round, by its 1-based number.</summary>
    public Dictionary<int, int> RoundScoreDict { get; }

    public int OffsetMax { get; }

    public void SetRoundScore(int round)
    {
        RoundScoreDict[round] = Score;
        LevelLog.Log("第{0}轮，玩家获取分值:{1}", round, Score);
    }

    public int GetCurrentTotalScore()
    {
        var total = Score;
        foreach (var score in RoundScoreDict.Values) total += score;
        return total;
    }

    /// <summary>The stored scores of rounds 1 up to <paramref name="levelRound"/>; at the first round without one, the sum
    /// so far plus the running score.</summary>
    public int GetCurrentPlayerScoreExp(int levelRound)
    {
        var sum = 0;
        for (var round = 1; round <= levelRound; round++)
        {
            if (!RoundScoreDict.TryGetValue(round, out var score)) return sum + Score;
            sum += score;
        }
        return sum;
    }

    /// <summary>The points that would make the level's round scores add up to its experience.</summary>
    /// <remarks>A round without a stored score counts 0.</remarks>
    public int GetGameLastDiffScore()
    {
        var row = GamePlayFactory.Instance.CurrentGamePlay?.LevelData ?? default;
        var rest = row.Experience;
        for (var round = 1; round < row.Turns; round++)
            if (RoundScoreDict.TryGetValue(round, out var score)) rest -= score;
        return rest - Score;
    }

    public int GetRemainDiffNum() => PicDiffCount - DiffNum;

    /// <summary>The board slides to the next picture.</summary>
    public override void ChangePic() => BoardView?.SwitchShowCurrentPictureView(true);

    public override bool IsAIPlayer() => false;

    public override float GetFinishRoundUseTime() => LevelRoundTime;

    /// <summary>Shows the emote, reports it and lets the opponents answer it.</summary>
    public override void SendBubleExpression(BubbleExpressionData? data)
    {
        if (data is null) return;
        base.SendBubleExpression(data);
        LevelAnalytics.SendBubbleExpression(data.ID);
        EventManager.Trigger(EventEnum.OnPlayerSendBubbleExpression, data);
    }
}
