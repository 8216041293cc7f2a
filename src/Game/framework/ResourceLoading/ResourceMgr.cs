using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.ResourceLoading.Shop;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Framework.ResourceLoading;

/// <summary>Loads the built-in templates and sprites; templates are cached by their name for the whole run.</summary>
public static class ResourceMgr
{
    public const string cfg_UITemplatePath = "Prefabs/";
    public const string cfg_SpritePath = "Sprites/";

    /// <summary>The built-in shop catalogue asset.</summary>
    public const string PropShopDataPath = "Config/PropShopData";

    // Keyed by the name itself: two different names can never share an entry.
    private static Dictionary<string, GameObject?> UITemplateCache = new(StringComparer.Ordinal);
    private static PropShopData? _propShopData;

    /// <summary>The shop catalogue, read on first use and kept; empty (and logged) when the asset is missing.</summary>
    public static PropShopData PropShopData => _propShopData ??= LoadPropShopData();

    /// <summary>Every catalogue row of the item type, in catalogue order.</summary>
    public static List<PropShopDesc> FindAllPropShopDescByType(EShopItemType type) => PropShopData.FindAllDescByShopItemType(type);

    /// <summary>Every catalogue row paid in the given way, in catalogue order.</summary>
    public static List<PropShopDesc> FindAllPropShopDescByType(EPayType type) => PropShopData.FindAllDescByPayType(type);

    /// <summary>The first catalogue row of the item type, or the empty row.</summary>
    public static PropShopDesc FindPropShopDescByType(EShopItemType type) => PropShopData.FindDescByShopItemType(type);

    /// <summary>The catalogue row with the id, or the empty row.</summary>
    public static PropShopDesc FindPropShopDescById(string? id) => PropShopData.FindPropShopDescById(id);

    /// <summary>A new instance of the template "Prefabs/" + name, under the parent or at the top level.</summary>
    public static GameObject? LoadUITemplate(string name, Transform? parent = null)
    {
        var template = Cached(name, cfg_UITemplatePath + name);
        if (template is null)
        {
            Debug.Log("UI预制件不存在:" + name);
            return null;
        }
        return Place(template, parent);
    }

    /// <summary>Loads and keeps the template "Prefabs/" + name for a later <see cref="LoadUITemplate"/>, making no
    /// instance; true when it is there.</summary>
    public static bool PreloadUITemplate(string name) => Cached(name, cfg_UITemplatePath + name) is not null;

    /// <summary>Loads and keeps the template at the path for a later <see cref="LoadTemplate"/>, making no instance;
    /// true when it is there.</summary>
    public static bool PreloadTemplate(string path) => Cached(path, path) is not null;

    /// <summary>Whether the template under the key (a name for UI templates, a path otherwise) was loaded already.</summary>
    public static bool IsTemplateLoaded(string key) => UITemplateCache.ContainsKey(key);

    /// <summary>The same as <see cref="LoadUITemplate"/>.</summary>
    public static GameObject? LoadUIPrefab(string name, Transform? parent = null) => LoadUITemplate(name, parent);

    /// <summary>The template at the path itself, or a new instance of it.</summary>
    public static GameObject? LoadTemplate(string path, Transform? parent = null, bool instantiate = true)
    {
        var template = Cached(path, path);
        if (template is null)
        {
            Debug.Log("路径错误:" + path);
            return null;
        }
        return instantiate ? Place(template, parent) : template;
    }

    /// <summary>The same as <see cref="LoadTemplate"/>.</summary>
    public static GameObject? LoadPrefab(string path, Transform? parent = null, bool isInstantiate = true) => LoadTemplate(path, parent, isInstantiate);

    /// <summary>The built-in sprite "Sprites/" + path, with its slice border; not cached here.</summary>
    public static Sprite? LoadSprite(string? path)
    {
        if (!string.IsNullOrEmpty(path) && Resources.Load<Sprite>(cfg_SpritePath + path) is { } sprite)
            return SpriteBorders.WithBorder(sprite, path);
        Debug.Log("【资源管理加载】加载失败:" + path);
        return null;
    }

    /// <summary>Blanks the placeholder texts ("#" followed by a text id) below the transform, inactive ones too.</summary>
    public static void TransTemplateText(Transform transform)
    {
        foreach (var text in transform.GetComponentsInChildren<Text>(includeInactive: true))
            if (text.text.Length > 1 && text.text.StartsWith('#')) text.text = "";
    }

    internal static void Reset()
    {
        UITemplateCache = new(StringComparer.Ordinal);
        _propShopData = null;
        SpriteBorders.Reset();
    }

    private static PropShopData LoadPropShopData()
    {
        var text = BuiltInResources.LoadText(PropShopDataPath);
        if (text is null) Debug.Log("【资源管理加载】加载失败:" + PropShopDataPath);
        return PropShopData.Parse(text);
    }

    private static GameObject? Cached(string key, string path)
    {
        if (!UITemplateCache.TryGetValue(key, out var template))
        {
            using (EngineHost.HasCurrent ? EngineHost.Current.Steps.Measure("load " + path) : (IDisposable?)null)
                template = Resources.Load<GameObject>(path);
            UITemplateCache[key] = template;
        }
        return Object.IsAlive(template) ? template : null;
    }

    private static GameObject Place(GameObject template, Transform? parent)
    {
        if (parent is not null) return Object.Instantiate(template, parent, false);
        var instance = Object.Instantiate(template);
        TransTemplateText(instance.transform);
        return instance;
    }
}
