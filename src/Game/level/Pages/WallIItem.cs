namespace Twinsight.Game.Level.Pages;

/// <summary>One slot of a picture-wall layout: the frame's x, its height and the picture's scale in it.</summary>
public sealed class WallIItem
{
    public float AnchorPosX;
    public float Height = 500;
    public float ScaleScator = 1;
}
