using Twinsight.Engine;

namespace Twinsight.Game.Data.Records;

/// <summary>Builds the map of changed player-record keys that a save uploads.</summary>
public sealed class UpUserData
{
    private readonly Dictionary<string, object?> dict = new(StringComparer.Ordinal);

    public static UpUserData Create() => new();

    /// <summary>Puts the value under the key; a repeated key keeps the later value and is logged.</summary>
    public UpUserData Add(string key, object? value)
    {
        if (dict.ContainsKey(key)) Debug.LogError("tow key:" + key);
        dict[key] = value;
        return this;
    }

    public Dictionary<string, object?> Dict => dict;
}
