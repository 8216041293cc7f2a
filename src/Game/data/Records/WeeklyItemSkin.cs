using System.Text.Json.Serialization;
using Twinsight.Engine;

namespace Twinsight.Game.Data.Records;

/// <summary>The look of one ranking row: rank colours (medal ranks and the rest), name, experience and reward
/// colours, and the row's background sprite key.</summary>
public sealed class WeeklyItemSkin
{
    [JsonConverter(typeof(HexColorConverter))] public Color SortIndexColor { get; set; } = Color.white;
    [JsonConverter(typeof(HexColorConverter))] public Color SortFrontColor { get; set; } = Color.white;
    [JsonConverter(typeof(HexColorConverter))] public Color PlayerNameColor { get; set; } = Color.white;
    [JsonConverter(typeof(HexColorConverter))] public Color ExperienceColor { get; set; } = Color.white;
    [JsonConverter(typeof(HexColorConverter))] public Color RewardColor { get; set; } = Color.white;
    public string BgImg { get; set; } = "";
}
