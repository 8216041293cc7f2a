namespace Twinsight.Game.Data.Tables;

/// <summary>A table's header: the column names and the whole header line; both absent for an empty header.</summary>
public struct TableTitle
{
    public List<string>? TitleInner;
    public string? Title;
}
