using Twinsight.Engine.Events;

namespace Twinsight.Engine.UI;

public partial class ScrollRect
{
    /// <summary>Called with the normalized position whenever the content moved.</summary>
    public class ScrollRectEvent : UnityEvent<Vector2> { }
}
