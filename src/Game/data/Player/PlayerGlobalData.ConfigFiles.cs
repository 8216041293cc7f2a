/*
 * Brings the device's replaceable game tables in line with a file list held in remote config.
 * InitConfigData compares checksums and queues the changed files; UpdateListFile then requests
 * them one at a time, and OnUpdateSuccess stores each file before calling it again for the next.
 * The queue, its index and the remote list carry the state between these callbacks, so the queue
 * must be filled and the index reset before the first UpdateListFile call. Listeners learn the
 * outcome from a LoadThing event that carries InitConfig and a success flag.
 */
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public const string BuiltInConfigListPath = "Data/ConfigData_Release";

    /// <summary>
    /// Files whose checksum differs from the local list, or which that list lacks, in the order of
    /// the remote list.
    /// </summary>
    private List<ConfigItemData> updateConfig = new();
    /// <summary>
    /// Kept until the queue is done, because it becomes the local list for the next comparison only
    /// when every queued file is stored.
    /// </summary>
    private ConfigData? remoteData;
    /// <summary>
    /// Position of the file being downloaded; -1 before the first, since UpdateListFile increments
    /// it before use.
    /// </summary>
    private int updateFileIndex = -1;

    /// <summary>The only names a downloaded file may be stored under: the replaceable tables plus ".Bytes".</summary>
    public static readonly HashSet<string> AllowedConfigNames =
        TableMgr.CloudTableNameList.Select(n => n + ".Bytes").ToHashSet(StringComparer.Ordinal);

    /// <summary>Compares the remote file list with the device's and downloads the changed files; ends with one "LOAD_THING" (InitConfig).</summary>
    public void InitConfigData()
    {
        try
        {
            Debug.Log("初始化配置文件");
            var builtIn = ParseConfigList(BuiltInResources.LoadText(BuiltInConfigListPath)) ?? new ConfigData();
            // The key contains the app version, so the clean-up below runs once for each version.
            // The mark is written after the deletions, so a run cut short repeats them.
            var mark = AppVersion + "_Init";
            if (StorageTool.GetString(mark, true, "").Length == 0)
            {
                foreach (var item in builtIn.Data ?? []) if (!string.IsNullOrEmpty(item.Name)) StorageTool.DeleteLocal(item.Name);
                StorageTool.SetString(mark, "Inited", true);
            }
            var text = GetStringRemoteConfigValue("config_v4");
            if (string.IsNullOrEmpty(text))
            {
                Debug.Log("未读取到Firebase中的资源地址配置");
                RaiseConfig(true);
                return;
            }
            Debug.Log("【Remote Config Data】 " + text);
            var saved = new ConfigData();
            // The list saved by the last complete update wins; the built-in one serves until there
            // is such a list.
            var local = StorageTool.LoadClassFromLocal(ref saved) ? saved : builtIn;
            // Empty text has returned above, so null here means the JSON literal null; the
            // exception leads to the catch below.
            remoteData = ParseConfigList(text) ?? throw new JsonException("config_v4 is not a file list");
            updateConfig = new();
            var byName = new Dictionary<string, ConfigItemData>(StringComparer.Ordinal);
            // If a name occurs twice in the local list, the later entry wins.
            foreach (var item in local.Data ?? []) if (item.Name is not null) byName[item.Name] = item;
            foreach (var item in remoteData.Data ?? [])
            {
                // A name outside the replaceable tables could overwrite any record file of the device, so it is refused.
                if (item.Name is null || !AllowedConfigNames.Contains(item.Name))
                {
                    Debug.LogError("【配置文件更新】非法文件名,忽略: " + item.Name);
                    continue;
                }
                // A name unknown to the local list is queued without a comparison; a known one is
                // skipped only when both checksums are equal.
                if (byName.TryGetValue(item.Name, out var old))
                {
                    Debug.Log("配置:" + item.Name + "  FireBase:" + item.Crc + "  Local:" + old.Crc);
                    if (old.Crc == item.Crc) continue;
                }
                updateConfig.Add(item);
                Debug.Log("【配置文件更新】" + item.Name + " 添加到更新列表");
            }
            if (updateConfig.Count == 0)
            {
                // The short delay lets this method return before the listeners run.
                RoutineUtility.Instance.StartDelayed(0.02f, () => RaiseConfig(true));
                return;
            }
            Debug.Log("【初始化配置文件】更新文件列表不为空,开始更新配置文件");
            updateFileIndex = -1;
            UpdateListFile();
        }
        catch (Exception e)
        {
            // Nothing was downloaded, so start-up goes on with the stored or built-in tables; the failure is reported as such.
            Debug.LogError("【初始化配置文件异常】" + e.Message);
            RaiseConfig(false);
        }
    }

    public void UpdateListFile()
    {
        updateFileIndex++;
        // With two queued files, successive calls see index 0, then 1, then 2, which equals the
        // count and ends the run.
        if (updateFileIndex < updateConfig.Count)
        {
            var item = updateConfig[updateFileIndex];
            if (string.IsNullOrEmpty(item.Url))
            {
                OnUpdateFailed("no address");
                return;
            }
            GameDoors.Get<IConfigFileHttp>().Get(item.Url, OnUpdateSuccess, OnUpdateFailed);
            return;
        }
        if (remoteData is not null) StorageTool.SaveClassToLocal(remoteData);
        Debug.Log("【更新配置文件】全部文件更新完成");
        RaiseConfig(true);
    }

    public void OnUpdateSuccess(WebRequest request)
    {
        var text = request.downloadHandler.text;
        // Empty content counts as a failure, so it cannot replace a stored table.
        if (string.IsNullOrEmpty(text))
        {
            OnUpdateFailed("配置文件内容为空");
            return;
        }
        // The index moves only in UpdateListFile, so it still points at the file this response
        // belongs to.
        var name = updateConfig[updateFileIndex].Name!;
        Debug.Log("OnUpdateSuccess【更新配置文件内容】" + text);
        StorageTool.SaveFileToLocal(name, text);
        Debug.Log("【更新配置文件】Storage本地保存成功:  " + name);
        UpdateListFile();
    }

    public void OnUpdateFailed(string error)
    {
        // The range check lets a failure outside the queue be logged with an empty name instead of
        // throwing.
        var name = updateFileIndex >= 0 && updateFileIndex < updateConfig.Count ? updateConfig[updateFileIndex].Name : "";
        Debug.LogError("【初始化配置文件异常】更新文件失败:" + name + "," + error);
        // The queue stops here. Files stored earlier in the run stay, but the remote list is not
        // saved, so the next start compares against the old list and queues them again.
        RaiseConfig(false);
    }

    /// <summary>
    /// Gives null for empty text, while malformed JSON throws and is handled by InitConfigData.
    /// </summary>
    private static ConfigData? ParseConfigList(string? json) =>
        string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize<ConfigData>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true });

    private static void RaiseConfig(bool success) => EventManager.Trigger(EventEnum.LoadThing, LoadType.InitConfig, success);
}
