namespace Twinsight.Game.Data.Tables;

/// <summary>A number cell of a table that does not parse; the table manager answers it by falling back to the built-in copy.</summary>
public sealed class TableFormatException : FormatException
{
    public TableFormatException(string table, int row, string column, string cell)
        : base($"Table {table}, row {row}, column {column}: \"{cell}\" is not a number")
    {
        Table = table;
    }

    public string Table { get; }
}
