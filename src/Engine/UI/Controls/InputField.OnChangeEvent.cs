using Twinsight.Engine.Events;

namespace Twinsight.Engine.UI;

public partial class InputField
{
    /// <summary>Called with the new text after every change.</summary>
    public class OnChangeEvent : UnityEvent<string> { }
}
