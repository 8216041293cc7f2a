namespace Twinsight.Game.Services.Ads;

/// <summary>What the ads rows ask of the testers' panel, which stands above this room: a row under a "category/title"
/// name of its main window.</summary>
public interface IDebugPanelRows
{
    IDebugPanelRow AddMainTask(string title);
}
