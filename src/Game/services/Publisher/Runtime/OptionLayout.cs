namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>One row of the SDK debug console: its name, its content and what a tap does.</summary>
public sealed class OptionLayout
{
    internal OptionLayout(string name, string content, Action? click)
    {
        Name = name;
        Content = content;
        Click = click;
    }

    public string Name { get; }
    public string Content { get; }
    public Action? Click { get; }
    public bool HasCopyButton { get; internal set; }
}
