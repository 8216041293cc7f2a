namespace Twinsight.Engine.UI;

public partial class ScrollRect
{
    /// <summary>What happens when the content is moved past its edges.</summary>
    public enum MovementType
    {
        /// <summary>The content moves freely, however far.</summary>
        Unrestricted = 0,

        /// <summary>The content can be pulled past an edge with growing resistance and springs back when let go.</summary>
        Elastic = 1,

        /// <summary>The content stops at its edges.</summary>
        Clamped = 2,
    }
}
