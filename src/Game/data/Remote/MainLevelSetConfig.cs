using System.Text.Json;

namespace Twinsight.Game.Data.Remote;

/// <summary>The remote "main_level_set" record: how a won main level pays.</summary>
public sealed class MainLevelSetConfig
{
    public MainCoinType CoinType { get; set; }

    /// <summary>The parsed record; a new default record when the text is not the expected JSON.</summary>
    public static MainLevelSetConfig Parse(string text)
    {
        try { return JsonSerializer.Deserialize<MainLevelSetConfig>(text) ?? new(); }
        catch (JsonException) { return new(); }
    }
}
