namespace Twinsight.Game.Live.Weekly;

/// <summary>What the cells of one weekly list share: the selected index and an optional cell-tap callback.</summary>
public sealed class Context
{
    public int SelectedIndex { get; set; } = -1;
    public Action<int>? OnCellClicked { get; set; }
}
