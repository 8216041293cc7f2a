namespace Twinsight.Engine;

/// <summary>The running host's log listeners, in the component-engine vocabulary (the application's log events).</summary>
public static class LogEvents
{
    /// <summary>Every log line, on the main thread.</summary>
    public static event LogCallback? logMessageReceived
    {
        add => EngineHost.Current.Logs.MessageReceived += value;
        remove => EngineHost.Current.Logs.MessageReceived -= value;
    }

    /// <summary>Every log line, on the thread that logged it.</summary>
    public static event LogCallback? logMessageReceivedThreaded
    {
        add => EngineHost.Current.Logs.MessageReceivedThreaded += value;
        remove => EngineHost.Current.Logs.MessageReceivedThreaded -= value;
    }
}
