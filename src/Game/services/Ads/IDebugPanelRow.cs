namespace Twinsight.Game.Services.Ads;

/// <summary>One row of the testers' panel, as the ads rows fill it: labels that read a value, and buttons.</summary>
public interface IDebugPanelRow
{
    IDebugPanelRow AppendLabel(Func<object?> onInit);

    IDebugPanelRow AppendButton(string title, Action onClick);
}
