/*
 * Plain data that RemoteConfigManager serialises to JSON under SaveKey and loads back on first use
 * of its Model.
 */
using System.Text.Json.Serialization;

namespace Twinsight.Game.Services.Publisher.Remote;

/// <summary>The last activated JSON-object configurations, kept in the settings store.</summary>
public sealed class RemoteConfigModel
{
    public const string SaveKey = "comr.velt.remote.model.save";
    public const float SaveInterval = 2.0f;

    [JsonPropertyName("configs")] public Dictionary<string, string> configs { get; set; } = new();

    [JsonPropertyName("last_modified")] public long last_modified { get; set; }

    /// <summary>
    /// Negative infinity makes the first unforced save always pass the interval test; it is not
    /// serialised, so each run starts afresh.
    /// </summary>
    [JsonIgnore] internal float _lastSavedTime = float.NegativeInfinity;
}
