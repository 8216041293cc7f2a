namespace Twinsight.Engine.UI;

public partial class Slider
{
    /// <summary>Which way the value grows on the screen.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }
}
