using Twinsight.Engine.Events;

namespace Twinsight.Engine.UI;

public partial class Toggle
{
    /// <summary>Called with the new state when a toggle turns on or off.</summary>
    public class ToggleEvent : UnityEvent<bool> { }
}
