namespace Twinsight.Game.Level.Bubbles;

/// <summary>An emote shown as a short localized line.</summary>
public sealed class BubbleText : BubbleExpressionData
{
    /// <summary>The text id of the line.</summary>
    public string Content { get; set; } = "";
}
