namespace Twinsight.Game.Level.Bubbles;

/// <summary>What an emote is for.</summary>
public enum EBubbleGoal
{
    Greet = 0,
    Cheer = 1,
    Taunt = 2,
}
