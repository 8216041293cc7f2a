namespace Twinsight.Game.Level.Bubbles;

/// <summary>A picture emote or a line of text.</summary>
public enum EBubbleType
{
    Emoji = 0,
    Text = 1,
}
