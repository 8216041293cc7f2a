namespace Twinsight.Engine.EventSystems;

public static partial class ExecuteEvents
{
    /// <summary>Calls one handler method with the event data, e.g. <c>(h, d) => h.OnPointerClick((PointerEventData)d)</c>.</summary>
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
}
