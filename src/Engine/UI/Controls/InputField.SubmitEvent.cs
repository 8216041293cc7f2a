using Twinsight.Engine.Events;

namespace Twinsight.Engine.UI;

public partial class InputField
{
    /// <summary>Called with the text when editing ends (Return, Escape, or a tap elsewhere).</summary>
    public class SubmitEvent : UnityEvent<string> { }
}
