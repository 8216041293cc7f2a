namespace Twinsight.Game.Data.Tables;

/// <summary>One parsed table: its registered name, header and data rows in file order.</summary>
public struct ExcelTable
{
    public string szName;
    public TableTitle Title;
    public List<TableRow> Rows;
}
