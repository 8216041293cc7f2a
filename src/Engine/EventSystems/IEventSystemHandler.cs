namespace Twinsight.Engine.EventSystems;

/// <summary>Marks a component that the event system can send events to.</summary>
public interface IEventSystemHandler
{
}
