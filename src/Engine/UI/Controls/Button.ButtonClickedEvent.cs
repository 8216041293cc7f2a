using Twinsight.Engine.Events;

namespace Twinsight.Engine.UI;

public partial class Button
{
    /// <summary>What a button calls when it is clicked.</summary>
    public class ButtonClickedEvent : UnityEvent { }
}
