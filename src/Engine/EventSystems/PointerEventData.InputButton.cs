namespace Twinsight.Engine.EventSystems;

public partial class PointerEventData
{
    /// <summary>Which mouse button (or a finger, as Left) the pointer stands for.</summary>
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }
}
