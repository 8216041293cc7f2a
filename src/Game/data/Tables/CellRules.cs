/*
 * Turns table cells into typed values for the row readers, fetching each cell through TableReader.
 * The list and point parsers are strict: a part that does not parse throws TableFormatException
 * with the table, row, column and offending text, so no partly filled result is returned.
 */
using System.Globalization;
using Twinsight.Engine;

namespace Twinsight.Game.Data.Tables;

/// <summary>The parse rules the row readers share: flags, split lists, strict integer lists and point lists.</summary>
internal static class CellRules
{
    public static string Text(string table, int row, string column) => TableReader.GetStringFromTable(table, row, column);

    public static int Int(string table, int row, string column) => TableReader.GetIntFromTable(table, row, column);

    public static float Float(string table, int row, string column) => TableReader.GetSingleFromTable(table, row, column);

    /// <summary>
    /// Only 1 counts as true; 2 or -1 reads as false.
    /// </summary>
    public static bool Flag(string table, int row, string column) => TableReader.GetIntFromTable(table, row, column) == 1;

    public static string[] List(string table, int row, string column, char separator) =>
        TableReader.GetStringFromTable(table, row, column).Split(separator);

    /// <summary>
    /// An empty part is an error, so "3,,4" split on commas throws, as does an empty text, which
    /// splits into one empty part. Spaces around a number and a leading sign are accepted.
    /// </summary>
    public static int[] IntList(string table, int row, string column, char separator)
    {
        var parts = List(table, row, column, separator);
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]))
                throw new TableFormatException(table, row, column, parts[i]);
        }
        return result;
    }

    /// <summary>
    /// "1,2|3,4" gives the points (1, 2) and (3, 4), in cell order.
    /// </summary>
    public static List<Vector2> Points2(string table, int row, string column)
    {
        var result = new List<Vector2>();
        foreach (var part in TableReader.GetStringFromTable(table, row, column).Split('|'))
        {
            var c = Coordinates(table, row, column, part, 2);
            result.Add(new Vector2(c[0], c[1]));
        }
        return result;
    }

    public static List<Vector3> Points3(string table, int row, string column)
    {
        var result = new List<Vector3>();
        foreach (var part in TableReader.GetStringFromTable(table, row, column).Split('|'))
        {
            var c = Coordinates(table, row, column, part, 3);
            result.Add(new Vector3(c[0], c[1], c[2]));
        }
        return result;
    }

    /// <summary>
    /// Takes the first n comma-separated numbers of one point. With n = 2, "1" throws because the
    /// second is missing, while "1,2,9" gives 1 and 2 and ignores the rest.
    /// </summary>
    private static float[] Coordinates(string table, int row, string column, string part, int n)
    {
        var pieces = part.Split(',');
        var c = new float[n];
        for (var i = 0; i < n; i++)
        {
            var v = i < pieces.Length ? TableReader.ParseFloat(pieces[i]) : null;
            // Reports the whole point, not just the failing piece.
            c[i] = v ?? throw new TableFormatException(table, row, column, part);
        }
        return c;
    }
}
