using System.Globalization;
using System.Text;

namespace Twinsight.Content.Tables;

/// <summary>A tab-separated table as the game reads it from Data/: a header line, then one line per row, each ending in "\n".</summary>
public sealed class TabTable
{
    /// <summary>Sub-folder of the assets folder that holds the tables.</summary>
    public const string FOLDER = "Data";

    /// <summary>Builds the table; cells are written invariantly, and a row whose width differs from the header's is refused.</summary>
    public TabTable(string name, IReadOnlyList<string> header, IEnumerable<IEnumerable<object>> rows)
    {
        Name = name;
        Header = header;
        Rows = [.. rows.Select(r => (IReadOnlyList<string>)[.. r.Select(Format)])];
        var wrong = Rows.FirstOrDefault(r => r.Count != header.Count);
        if (wrong is not null)
            throw new ArgumentException($"Table {name}: a row has {wrong.Count} cells for {header.Count} columns.", nameof(rows));
    }

    public string Name { get; }

    public IReadOnlyList<string> Header { get; }

    public IReadOnlyList<IReadOnlyList<string>> Rows { get; }

    /// <summary>The cell of a row under the named column.</summary>
    public string Cell(IReadOnlyList<string> row, string column)
    {
        var index = Header.ToList().IndexOf(column);
        if (index < 0) throw new ArgumentException($"Table {Name} has no column '{column}'.", nameof(column));
        return row[index];
    }

    /// <summary>The table as the file "Data/{Name}.txt".</summary>
    public TableFile ToFile()
    {
        var text = new StringBuilder();
        text.Append(string.Join('\t', Header)).Append('\n');
        foreach (var row in Rows) text.Append(string.Join('\t', row)).Append('\n');
        return new TableFile(FOLDER, Name + ".txt", text.ToString());
    }

    private static string Format(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
