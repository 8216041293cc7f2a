/*
 * Checks how tab-separated text becomes a table and how its cells are read as text, integers or
 * floats. Each test registers its text under a name and then asks for cells by table name, row
 * index from 0 and column title.
 */
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class TableReaderTests : IDisposable
{
    /// <summary>
    /// Tables live in static state and the first registration of a name wins, so a "t" left over
    /// from another test would hide this one's text. Hence the reset both before and after.
    /// </summary>
    public TableReaderTests() => DataStatics.Reset();
    public void Dispose() => DataStatics.Reset();

    [Fact]
    public void Rows_skip_blank_lines_and_short_rows_read_undefined()
    {
        // The blank line is dropped, so "3" becomes row 1. Its missing B cell reads "undefined",
        // whereas an unknown column, a row past the end or a title in the wrong case reads as
        // empty text.
        TableReader.LoadResouceTableByContent("A\tB\r\n1\t2\r\n\r\n3\r\n", "t");
        Assert.Equal(2, TableReader.GetTableTotleRowNum("t"));
        Assert.Equal("2", TableReader.GetStringFromTable("t", 0, "B"));
        Assert.Equal("undefined", TableReader.GetStringFromTable("t", 1, "B"));
        Assert.Equal("", TableReader.GetStringFromTable("t", 1, "Z"));
        Assert.Equal("", TableReader.GetStringFromTable("t", 2, "A"));
        Assert.Equal("", TableReader.GetStringFromTable("t", 0, "a"));
    }

    [Fact]
    public void First_registration_wins_and_empty_text_registers_nothing()
    {
        TableReader.LoadResouceTableByContent("A\n1\n", "t");
        TableReader.LoadResouceTableByContent("A\n9\n9\n", "t");
        TableReader.LoadResouceTableByContent("", "empty");
        Assert.Equal("1", TableReader.GetStringFromTable("t", 0, "A"));
        Assert.Equal(0, TableReader.GetTableTotleRowNum("empty"));
    }

    [Theory]
    [InlineData("12.9", 12)]
    [InlineData("-3.5", -3)]
    [InlineData(" 7 ", 7)]
    [InlineData("4.99", 4)]
    public void Integer_cells_are_cut_at_the_first_dot(string cell, int expected)
    {
        // The text is cut and not rounded: "4.99" gives 4, and "-3.5" gives -3 where rounding down
        // would give -4.
        TableReader.LoadResouceTableByContent("N\n" + cell + "\n", "t");
        Assert.Equal(expected, TableReader.GetIntFromTable("t", 0, "N"));
    }

    [Theory]
    [InlineData(".5")]
    [InlineData("1e3")]
    [InlineData("")]
    [InlineData("x")]
    public void Malformed_integer_cells_are_format_errors(string cell)
    {
        // The second column keeps the row alive when the tested cell is empty; with one column the
        // line would be blank and skipped, and no cell would be read.
        TableReader.LoadResouceTableByContent("N\tM\n" + cell + "\t1\n", "t");
        Assert.Throws<TableFormatException>(() => TableReader.GetIntFromTable("t", 0, "N"));
    }

    [Theory]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData("2.5e-1", 0.25f)]
    [InlineData("4.99", 4.99f)]
    public void Float_cells_use_the_invariant_culture(string cell, float expected)
    {
        // The comma is a thousands separator and the dot the decimal point, whatever the machine's
        // culture. The values are compared to 4 decimals.
        TableReader.LoadResouceTableByContent("F\n" + cell + "\n", "t");
        Assert.Equal(expected, TableReader.GetSingleFromTable("t", 0, "F"), 4);
    }
}
