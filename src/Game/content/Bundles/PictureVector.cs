namespace Twinsight.Game.Content.Bundles;

/// <summary>A point or size in design pixels of a picture, y downward.</summary>
public struct PictureVector
{
    public float x;
    public float y;

    public PictureVector(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}
