namespace Twinsight.Game.Data.Tables;

/// <summary>One data row: its line number minus one and its cells, untrimmed.</summary>
public struct TableRow
{
    public int RowIndex;
    public List<string> TableInner;
}
