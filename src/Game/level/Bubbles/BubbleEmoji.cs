namespace Twinsight.Game.Level.Bubbles;

/// <summary>An emote shown as a picture.</summary>
public sealed class BubbleEmoji : BubbleExpressionData
{
    /// <summary>The sprite shown in the bubble, as a path under "Sprites/".</summary>
    public string Emoji { get; set; } = "";
}
