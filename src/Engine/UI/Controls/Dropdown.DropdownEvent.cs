using Twinsight.Engine.Events;

namespace Twinsight.Engine.UI;

public partial class Dropdown
{
    /// <summary>Called with the index of the option picked.</summary>
    public class DropdownEvent : UnityEvent<int> { }
}
