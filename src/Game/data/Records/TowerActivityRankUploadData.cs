/*
 * Carries a score upload and turns itself into JSON, where the property names become the keys
 * exactly as spelled, so renaming one changes the body.
 */
using System.Text.Json;

namespace Twinsight.Game.Data.Records;

/// <summary>The body of a tower score upload.</summary>
public sealed class TowerActivityRankUploadData
{
    public List<string> boardList { get; set; } = new();
    public List<long> scoreList { get; set; } = new();
    public bool delta { get; set; }
    public string info { get; set; } = "";
    public int responseType { get; set; }

    public string DataToJson() => JsonSerializer.Serialize(this);
}
