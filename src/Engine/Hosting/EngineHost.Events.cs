namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    private EventSystems.EventSystem? eventSystem;

    /// <summary>Routes this host's pointers and keys to the UI; game code reaches it as <c>EventSystem.current</c>.</summary>
    public EventSystems.EventSystem EventSystem => eventSystem ??= new EventSystems.EventSystem(this);

    /// <summary>Sends this frame's UI events, right after input was read and before any Update.</summary>
    partial void ProcessEvents() => EventSystem.Process();
}
