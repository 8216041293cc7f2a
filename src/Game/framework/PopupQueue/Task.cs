namespace Twinsight.Game.Framework.PopupQueue;

/// <summary>One named task of the popup queue and the action that starts it.</summary>
public sealed class Task(string id, Action? start)
{
    public string ID { get; } = id;
    public Action? Start { get; } = start;
}
