using Twinsight.Engine.Events;

namespace Twinsight.Engine.UI;

public partial class Slider
{
    /// <summary>Called with the new value when a slider's value changes.</summary>
    public class SliderEvent : UnityEvent<float> { }
}
