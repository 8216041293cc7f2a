using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Framework.RewardFlights;

/// <summary>Flies bursts of reward icons from where a reward appeared to the counter that receives it, with pooled icons.</summary>
public sealed class PropManager
{
    /// <summary>The icon template under "Prefabs/".</summary>
    public const string IconTemplate = "MapCollect/MapCollectPoint";

    /// <summary>The layer the icons fly on: the UI root's mask layer.</summary>
    public const string IconLayerName = "MaskRoot";

    private static PropManager? instance;

    /// <summary>Idle icons, in the order they came back.</summary>
    public readonly List<PropItem> propItems = new();

    /// <summary>Running tasks by key.</summary>
    public readonly Dictionary<string, PropTask> propTaskDict = new(StringComparer.Ordinal);

    private PropManager() { }

    public static PropManager Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new PropManager();
                GameStatics.Track(static () => instance = null);
            }
            return instance;
        }
    }

    /// <summary>Where new icons are placed; the mask layer of the UI root unless set.</summary>
    public Transform? IconParent { get; set; }

    /// <summary>The sprite path (below "Sprites/") of an icon kind; anything but 2 to 6 shows a coin.</summary>
    public static string SpritePath(PropType type) => type switch
    {
        PropType.Experience => "Prop/xunzhang",
        PropType.DailyTaskIcon => "Prop/dailytaskicon",
        PropType.Physical => "Prop/PhysicalIcon",
        PropType.NoLimitPhyical => "Prop/NoLimitPhyicalIcon",
        PropType.TowerActivityIcon => "Prop/toweractivityicon",
        _ => "Prop/coinicon",
    };

    /// <summary>Flies the task's icons from <paramref name="initPos"/> to <paramref name="targetPos"/> (world positions) in <paramref name="duration"/> seconds.</summary>
    /// <remarks>A task without icons, or whose key is still flying, is refused and none of its callbacks run.</remarks>
    public void AddPropTask(PropTask? task, Vector3 initPos, Vector3 targetPos, float duration)
    {
        if (task is null || task.Num <= 0)
        {
            Debug.Log("【道具管理】道具数量不能 <= 0");
            return;
        }
        if (propTaskDict.ContainsKey(task.Key))
        {
            Debug.LogError("【道具管理】存在重复道具任务Key:" + task.Key);
            return;
        }
        propTaskDict[task.Key] = task;
        var count = task.Num;
        for (var i = 0; i < count; i++)
        {
            var item = TakeIcon(task.PropType);
            item.SetInfo(task, i, initPos, targetPos, duration, OnLanded);
        }
    }

    private PropItem TakeIcon(PropType type)
    {
        PropItem item;
        if (propItems.Count == 0)
        {
            item = CreateIcon();
        }
        else
        {
            item = propItems[0];
            propItems.RemoveAt(0);
        }
        // The sprite is swapped only when the kind changes, so bursts of one kind load nothing.
        if (item.SelfType != type && FindImage(item) is { } image) ExtendTool.ChangeSprite(image, SpritePath(type), setNativeSize: true);
        return item;
    }

    private PropItem CreateIcon()
    {
        var parent = IconParent is { } p && p ? p : GameObject.Find(IconLayerName)?.transform;
        var template = Resources.Load<GameObject>("Prefabs/" + IconTemplate);
        GameObject icon;
        if (template is not null)
        {
            icon = Twinsight.Engine.Object.Instantiate(template, parent, false);
        }
        else
        {
            // Until the icon template is registered, a bare image stands in for it.
            icon = new GameObject("MapCollectPoint", typeof(RectTransform), typeof(Image));
            icon.transform.SetParent(parent, false);
        }
        return icon.GetComponent<PropItem>() ?? icon.AddComponent<PropItem>();
    }

    private static Image? FindImage(PropItem item) => item.GetComponent<Image>() ?? item.GetComponentInChildren<Image>(true);

    private void OnLanded(PropItem item)
    {
        // An icon whose task is gone (already finished) lands without callbacks.
        if (item.propTask is { } task && propTaskDict.TryGetValue(task.Key, out var running) && ReferenceEquals(running, task))
        {
            running.Num--;
            running.RepeatCallBack?.Invoke();
            if (running.Num < 1)
            {
                running.TaskEndCallBack?.Invoke();
                propTaskDict.Remove(running.Key);
            }
        }
        propItems.Add(item);
    }
}
