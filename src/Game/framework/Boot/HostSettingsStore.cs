/*
 * Adapts the host's SettingsStore to ISettingsStore: reads pass straight through, while each write
 * goes through one helper that applies the change and then saves the store.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Storage;

namespace Twinsight.Game.Framework;

/// <summary>The player data's settings store over the host's, saved after every change.</summary>
internal sealed class HostSettingsStore(SettingsStore store) : ISettingsStore
{
    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => store.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public bool HasKey(string key) => store.HasKey(key);

    public void SetInt(string key, int value) => Saved(() => store.SetInt(key, value));
    public void SetFloat(string key, float value) => Saved(() => store.SetFloat(key, value));
    public void SetString(string key, string value) => Saved(() => store.SetString(key, value));
    public void DeleteKey(string key) => Saved(() => store.DeleteKey(key));

    /// <summary>
    /// The order matters: saving first would leave the new change unsaved. If the change throws,
    /// Save is skipped. Three setter calls in a row mean three saves.
    /// </summary>
    private void Saved(Action change)
    {
        change();
        store.Save();
    }
}
