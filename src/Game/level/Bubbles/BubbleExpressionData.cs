namespace Twinsight.Game.Level.Bubbles;

/// <summary>One emote: its id (reported to analytics) and what it is for.</summary>
public class BubbleExpressionData
{
    public int ID { get; set; }

    public EBubbleGoal Goal { get; set; }
}
