namespace Twinsight.Engine.UI;

public partial class Selectable
{
    /// <summary>How a control shows its state.</summary>
    public enum Transition
    {
        /// <summary>The look does not change.</summary>
        None = 0,

        /// <summary>The target graphic is tinted with the colour of the state.</summary>
        ColorTint = 1,

        /// <summary>The target shrinks while pressed.</summary>
        Scale = 2,
    }
}
