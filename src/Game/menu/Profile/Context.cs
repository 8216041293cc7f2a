namespace Twinsight.Game.Menu.Profile;

/// <summary>What the head carousel's cells share: which cell is chosen, and what a tap on a cell does.</summary>
public sealed class Context
{
    /// <summary>The index of the chosen cell; -1 before any.</summary>
    public int SelectedIndex { get; set; } = -1;

    /// <summary>Called with a cell's index when the player taps it.</summary>
    public Action<int>? OnCellClicked { get; set; }
}
