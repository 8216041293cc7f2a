using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Opponents;

public abstract partial class AIPlayerBase
{
    public const float MinBubbleDelay = 2;
    public const float MaxBubbleDelay = 4;

    /// <summary>The chance in 100 that an opponent answers another opponent's emote.</summary>
    public const int AnswerAIBubbleProbability = 5;

    /// <summary>Only while racing: sends a random emote of the goal at once with the given chance in 100.</summary>
    public void RandomSendBubbleExpression(EBubbleGoal goal, int probability)
    {
        if (!IsRoundPlaying) return;
        if (LevelServices.Current.Random.Range(0, 100) >= probability) return;
        SendBubleExpression(BubbleExpressionMgr.Instance.GetRandomExpression(goal));
    }

    /// <summary>Sends the emote 2 to 4 seconds from now, whether or not the opponent is still racing then.</summary>
    public void DelaySendBubbleExpression(BubbleExpressionData? data)
    {
        var services = LevelServices.Current;
        services.Scheduler.StartDelayed(services.Random.Range(MinBubbleDelay, MaxBubbleDelay), () => SendBubleExpression(data));
    }

    /// <summary>Shows the emote on the score card and lets the other opponents answer it.</summary>
    public override void SendBubleExpression(BubbleExpressionData? data)
    {
        if (data is null)
        {
            LevelLog.Log("[AIPlayerBase.SendBubleExpression] 发送表情data is null");
            return;
        }
        base.SendBubleExpression(data);
        LevelLog.Log("[Bubble]AI发送表情 ID:{0},Goal:{1}", data.ID, data.Goal);
        EventManager.Trigger<BubbleExpressionData, PlayerBase>(EventEnum.OnAISendBubbleExpression, data, this);
    }

    /// <summary>Answers the human's emote, only while racing: a taunt with a taunt; a cheer mostly with a cheer or a
    /// greeting; a greeting mostly with a greeting.</summary>
    public void ResponsePlayerBubbleExpression(BubbleExpressionData playerExpression)
    {
        if (!IsRoundPlaying) return;
        LevelLog.Log("[Bubble]AI反馈玩家表情,被动发表情");
        var goal = AnswerGoal(playerExpression.Goal, LevelServices.Current.Random.Range(0, 100));
        DelaySendBubbleExpression(BubbleExpressionMgr.Instance.GetRandomExpression(goal));
    }

    /// <summary>Answers another opponent's emote with one of the same goal, 5 times in 100, only while racing.</summary>
    public void ResponseAIBubbleExpression(BubbleExpressionData expression)
    {
        if (!IsRoundPlaying) return;
        if (LevelServices.Current.Random.Range(0, 100) > AnswerAIBubbleProbability - 1) return;
        LevelLog.Log("[Bubble]AI反馈AI表情,被动发表情");
        DelaySendBubbleExpression(BubbleExpressionMgr.Instance.GetRandomExpression(expression.Goal));
    }

    /// <summary>The goal of the answer to a human's emote of <paramref name="playerGoal"/>, for a draw of 0..99.</summary>
    public static EBubbleGoal AnswerGoal(EBubbleGoal playerGoal, int draw) => playerGoal switch
    {
        EBubbleGoal.Taunt => EBubbleGoal.Taunt,
        EBubbleGoal.Cheer => draw < 50 ? EBubbleGoal.Cheer : draw < 95 ? EBubbleGoal.Greet : EBubbleGoal.Taunt,
        _ => draw < 85 ? EBubbleGoal.Greet : draw < 95 ? EBubbleGoal.Cheer : EBubbleGoal.Taunt,
    };

    // At round start, half of the opponents greet after the usual delay.
    private void SendGreeting()
    {
        if (LevelServices.Current.Random.Range(0, 100) >= NewRoundSendBubbleExpressionProbability) return;
        DelaySendBubbleExpression(BubbleExpressionMgr.Instance.GetRandomExpression(EBubbleGoal.Greet));
    }
}
