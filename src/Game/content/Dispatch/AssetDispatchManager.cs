using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Content.Dispatch;

/// <summary>Between the game plays and the pool: prefetches a level's pictures and serves a round's picture tasks from the ready cache.</summary>
/// <remarks>One serve at a time; a new serve replaces the one waiting. Served pictures stay in the ready cache until the game play removes them.</remarks>
public sealed class AssetDispatchManager : Singleton<AssetDispatchManager>
{
    public const string TAG = "【AssetDispatchManager】";

    private readonly Dictionary<TextureAssetType, int> textureTask = new();
    private readonly List<TextureAssetType> textureTaskList = new();
    private readonly List<TextureAsset> taskTextureAsset = new();
    private Action<List<TextureAsset>>? curAction;
    private bool isInited;

    /// <summary>Tasks of the current serve not yet served, one entry per picture.</summary>
    public IReadOnlyList<TextureAssetType> PendingTasks => textureTaskList;

    private static AssetManager Pool => AssetManager.Instance;

    /// <summary>Prefetches the player's current level with priority, once per run.</summary>
    public void CacheOnGameEnter()
    {
        if (isInited) return;
        isInited = true;
        CacheByLevel(PlayerGlobalData.Instance.Level, true);
    }

    /// <summary>Prefetches each picture of a level: its first-play picture while one is due, else a pool picture of its pair.</summary>
    public void CacheByLevel(int level, bool priority)
    {
        var player = PlayerGlobalData.Instance;
        if (level > (player.MaxMapLevel + 1) * 16) return;
        var row = TableMgr.GetInstance().GetLevelDescByID(level);
        if (row.Level == 0 || row.Difficulty is not { Length: > 0 } difficulties) return;
        var firstPlay = player.IsFirstPlayLevel(level);
        for (var i = 0; i < difficulties.Length; i++)
        {
            var id = row.FirstPicIDArr is { } ids && i < ids.Length ? ids[i] : "";
            if (firstPlay && player.LevelPictureIndex < i && Pool.IsHaveSpecifiedID(id))
                Pool.CacheAsset(id, row.DiffNum, difficulties[i], priority);
            else if (player.IsGuideFinished || string.IsNullOrEmpty(id))
                Pool.CacheAsset(row.DiffNum, difficulties[i], priority);
            else
                Pool.CacheAsset(id, row.DiffNum, difficulties[i], priority);
        }
    }

    /// <summary>Prefetches one task with priority: by id, at random, or by its pair.</summary>
    public void CacheAsset(TextureAssetType task)
    {
        if (!string.IsNullOrEmpty(task.AssetID))
        {
            Debug.Log("缓存指定ID的图:" + task.AssetID);
            Pool.CacheAsset(task.AssetID, task.DiffNum, task.Difficulty, true);
        }
        else if (task.DiffNum == -1 || task.Difficulty == -1)
        {
            Debug.Log("随机缓存找茬图");
            Pool.CacheRandomAsset();
        }
        else
        {
            Debug.Log($"缓存不同点 {task.DiffNum}和难度 {task.Difficulty}的图");
            Pool.CacheAsset(task.DiffNum, task.Difficulty, true);
        }
    }

    /// <summary>Serves a round: takes what is ready, requests the rest, and answers when every task has its picture.</summary>
    /// <remarks>Answers before returning when everything is cached; "ON_PIC_ASSET_LOAD_FINISH" carries the pictures in the order they were taken.</remarks>
    public void GetTextureAssets(List<TextureAssetType>? tasks, Action<List<TextureAsset>>? callback)
    {
        if (tasks is not { Count: > 0 })
        {
            Debug.Log("取图的任务为空!!!");
            return;
        }
        curAction = callback;
        EventManager.Remove(EventEnum.OnDispatchedTextureAsset);
        textureTask.Clear();
        textureTaskList.Clear();
        foreach (var t in tasks)
        {
            var task = t;
            if (!string.IsNullOrEmpty(task.AssetID) && !Pool.IsHaveSpecifiedID(task.AssetID))
            {
                Debug.Log(TAG + " 指定的ID不存在, 执行通过不同点来下载");
                task = task with { AssetID = "" };
            }
            Count(task);
        }
        Debug.Log("更新取图任务完成");
        taskTextureAsset.Clear();
        foreach (var task in textureTask.Keys.ToList()) ExcuteTextureTask(task, textureTask[task]);
        if (textureTaskList.Count == 0)
        {
            EndGetTextureAsset();
            return;
        }
        EventManager.Add(EventEnum.OnDispatchedTextureAsset, OnDispatchedTextureAssetHandler);
        foreach (var task in textureTaskList.ToList()) CacheAsset(task);
    }

    /// <summary>Serves tower-event tasks by picture id only, without a callback.</summary>
    public void GetActivityAssets(List<TextureAssetType>? tasks)
    {
        if (tasks is not { Count: > 0 }) return;
        curAction = null;
        textureTask.Clear();
        textureTaskList.Clear();
        foreach (var task in tasks) Count(task);
        taskTextureAsset.Clear();
        foreach (var task in textureTask.Keys.ToList())
        {
            if (string.IsNullOrEmpty(task.AssetID) || !Pool.TryGetValue(task.AssetID, taskTextureAsset)) continue;
            textureTaskList.Remove(task);
            Debug.Log($"爬塔活动取图: 从图库中取到ID:{task.AssetID},难度系数:{task.Difficulty}的图");
        }
        EventManager.Remove(EventEnum.OnDispatchedTextureAsset);
        if (textureTaskList.Count == 0)
        {
            EndGetTextureAsset();
            return;
        }
        EventManager.Add(EventEnum.OnDispatchedTextureAsset, OnDispatchedTextureAssetHandler);
        foreach (var task in textureTaskList.ToList())
        {
            Debug.Log("爬塔活动取图: 派发缓存任务:" + task.AssetID);
            Pool.CacheIDAsset(task.AssetID, task.Difficulty);
        }
    }

    /// <summary>A picture was filed: takes what the pending tasks can now have, and answers once none is left.</summary>
    public void OnDispatchedTextureAsset()
    {
        Debug.Log("当下载下来一张图 剩余取图数量:" + textureTaskList.Count);
        for (var i = 0; i < textureTaskList.Count; i++)
        {
            var task = textureTaskList[i];
            if (textureTask.TryGetValue(task, out var count)) ExcuteTextureTask(task, count);
        }
        if (textureTaskList.Count > 0) return;
        Debug.Log("缓存资源完成移除事件");
        EventManager.Remove(EventEnum.OnDispatchedTextureAsset);
        EndGetTextureAsset();
    }

    private void OnDispatchedTextureAssetHandler() => OnDispatchedTextureAsset();

    private void Count(TextureAssetType task)
    {
        textureTask[task] = textureTask.GetValueOrDefault(task) + 1;
        textureTaskList.Add(task);
    }

    private void ExcuteTextureTask(TextureAssetType task, int count)
    {
        if (string.IsNullOrEmpty(task.AssetID))
        {
            var pending = textureTaskList.Count(t => t.Equals(task));
            // Only as many as are still pending are taken; a pair already served keeps its pictures in the cache.
            var take = Math.Min(count, pending);
            if (take == 0 || !Pool.TryGetValue(task.DiffNum, task.Difficulty, take, taskTextureAsset)) return;
            for (var i = 0; i < take; i++) textureTaskList.Remove(task);
            Debug.Log($"从图库中取到{take}张不同点数量:{task.DiffNum},难度系数:{task.Difficulty}的图");
            return;
        }
        if (!Pool.TryGetValue(task.AssetID, taskTextureAsset))
        {
            Debug.Log("未找到指定图:" + task.AssetID + ",根据不同点和难度值取图");
            return;
        }
        textureTaskList.Remove(task);
        Debug.Log($"从图库中取到ID:{task.AssetID},不同点数量:{task.DiffNum},难度系数:{task.Difficulty}的图");
    }

    private void EndGetTextureAsset()
    {
        var result = new List<TextureAsset>(taskTextureAsset);
        foreach (var a in result) Debug.LogNote(LogType.Warning, "Load Asset ID:" + a.ID);
        var action = curAction;
        curAction = null;
        action?.Invoke(result);
        EventManager.Trigger(EventEnum.OnPicAssetLoadFinish, result);
    }
}
