using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Data.Tables;

/// <summary>Parses tab-separated tables once and answers typed cell reads by table name, row position and column name.</summary>
public static class TableReader
{
    /// <summary>What a cell read yields when the header names the column but the row is too short.</summary>
    public const string Cfg_DefaultValue = "undefined";

    private static readonly Dictionary<string, ExcelTable> tableDict = new(StringComparer.Ordinal);

    /// <summary>Registers the built-in text resource at the path under the name; the first registration of a name wins.</summary>
    public static void LoadResouceTable(string resourcePath, string tableName)
    {
        var text = BuiltInResources.LoadText(resourcePath) ?? "";
        if (text.Length == 0)
        {
            Debug.Log("TableResourcePath = " + resourcePath);
            return;
        }
        Register(text, tableName);
    }

    /// <summary>Registers a text the caller has already read (a downloaded table) under the name.</summary>
    public static void LoadResouceTableByContent(string? content, string tableName)
    {
        if (string.IsNullOrEmpty(content))
        {
            Debug.LogError("【获取配置文件出错】" + tableName + "  获取失败!!!");
            Debug.Log("TableResourcePath = " + content);
            return;
        }
        Register(content, tableName);
    }

    /// <summary>Whether a table of that name is registered.</summary>
    public static bool HasTable(string tableName) => tableDict.ContainsKey(tableName);

    public static int GetTableTotleRowNum(string tableName) =>
        tableDict.TryGetValue(tableName, out var t) ? t.Rows.Count : 0;

    public static string GetStringFromTable(string tableName, int row, string column)
    {
        if (!tableDict.TryGetValue(tableName, out var table)) return "";
        var names = table.Title.TitleInner;
        if (names is null) return "";
        var col = names.IndexOf(column);
        if (col < 0 || row < 0 || row >= table.Rows.Count) return "";
        var cells = table.Rows[row].TableInner;
        return col < cells.Count ? cells[col] : Cfg_DefaultValue;
    }

    /// <summary>The cell cut at its first "." and read as a decimal integer; anything else is a <see cref="TableFormatException"/>.</summary>
    public static int GetIntFromTable(string tableName, int row, string column)
    {
        var text = GetStringFromTable(tableName, row, column);
        var dot = text.IndexOf('.');
        var whole = dot < 0 ? text : text[..dot];
        if (int.TryParse(whole, NumberStyles.Integer, CultureInfo.GetCultureInfo("en-US"), out var value)) return value;
        throw new TableFormatException(tableName, row, column, text);
    }

    public static float GetSingleFromTable(string tableName, int row, string column)
    {
        var text = GetStringFromTable(tableName, row, column);
        return ParseFloat(text) ?? throw new TableFormatException(tableName, row, column, text);
    }

    /// <summary>A float in the invariant culture with white space, sign, exponent and "," group separators allowed.</summary>
    internal static float? ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>The line of the table's text file a row came from (the header is line 1).</summary>
    public static int FileLineOf(string tableName, int row) =>
        tableDict.TryGetValue(tableName, out var t) && row >= 0 && row < t.Rows.Count ? t.Rows[row].RowIndex + 2 : row + 2;

    internal static void Forget(string tableName) => tableDict.Remove(tableName);

    /// <summary>Forgets every table; a new run (or a fresh test world) starts empty.</summary>
    internal static void Reset() => tableDict.Clear();

    private static void Register(string text, string tableName)
    {
        text = text.Replace("\r", "", StringComparison.Ordinal);
        if (tableDict.ContainsKey(tableName))
        {
            Debug.Log("table is exist.TableName=" + tableName);
            return;
        }
        tableDict[tableName] = Parse(text, tableName);
    }

    internal static ExcelTable Parse(string text, string tableName)
    {
        var lines = text.Split('\n');
        var title = lines[0].Length == 0
            ? new TableTitle()
            : new TableTitle { TitleInner = new List<string>(lines[0].Split('\t')), Title = lines[0] };
        var rows = new List<TableRow>(lines.Length);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            rows.Add(new TableRow { RowIndex = i - 1, TableInner = new List<string>(lines[i].Split('\t')) });
        }
        return new ExcelTable { szName = tableName, Title = title, Rows = rows };
    }
}
