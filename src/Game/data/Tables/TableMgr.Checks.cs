using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Data.Tables;

public sealed partial class TableMgr
{
    /// <summary>The built-in tables the game cannot start without: each must read with at least one row.</summary>
    public static readonly string[] RequiredTableNames = [cfg_ExperienceName, cfg_LevelInfoName, cfg_ShopName, cfg_MapInfoName];

    /// <summary>Why a required built-in table cannot be used, naming its file; null when it reads with at least one row.</summary>
    /// <remarks>Reads the table under a private name, so the tables the game registers are left alone.</remarks>
    public static string? BuiltInTableProblem(string name)
    {
        var file = cfg_ExcelBasePath + name + ".txt";
        var text = BuiltInResources.LoadText(cfg_ExcelBasePath + name);
        if (string.IsNullOrWhiteSpace(text)) return $"the built-in table {file} is missing or empty";
        var probeName = "\u0001check:" + name;
        TableReader.LoadResouceTableByContent(text, probeName);
        try
        {
            var probe = new TableMgr();
            var rows = TableReader.GetTableTotleRowNum(probeName);
            var readable = 0;
            for (var i = 0; i < rows; i++)
            {
                try
                {
                    probe.ReadCheckedRow(name, i, probeName);
                    readable++;
                }
                catch (FormatException)
                {
                    // Counted out; the game's own read skips the row with a warning naming its line.
                }
            }
            return readable > 0 ? null : $"the built-in table {file} has no row that reads";
        }
        finally
        {
            TableReader.Forget(probeName);
        }
    }

    private void ReadCheckedRow(string kind, int row, string table)
    {
        switch (kind)
        {
            case cfg_ExperienceName: ReadExperienceDescByRowIndex(row, table); break;
            case cfg_LevelInfoName: ReadLevelDescByRowIndex(row, table); break;
            case cfg_ShopName: ReadShopDescByRowIndex(row, table); break;
            case cfg_MapInfoName: ReadMapDescByRowIndex(row, table); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a required table");
        }
    }
}
