/*
 * Forwards each settings call unchanged to the static PlayerPrefs. It keeps no state, so all
 * instances see the same values, and DataEnvironment.Settings hands out one shared instance. When
 * a value reaches the file is up to PlayerPrefs, not decided here.
 */
using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>The player data's settings store over the running host's store (PlayerPrefs), file-backed in the persistent folder.</summary>
public sealed class EngineSettingsStore : ISettingsStore
{
    public int GetInt(string key, int defaultValue = 0) => PlayerPrefs.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0) => PlayerPrefs.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => PlayerPrefs.GetString(key, defaultValue);
    public void SetString(string key, string value) => PlayerPrefs.SetString(key, value);
    public bool HasKey(string key) => PlayerPrefs.HasKey(key);
    public void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);
}
