using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Helpers.Collections;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>One named window of rows, by category and title in first-added order.</summary>
public sealed class CheatWindow
{
    public const string NoCategory = "None";

    private readonly MultiKeyDictionary<string, string, CheatTask> _taskDict = new();
    private readonly List<string> categoryOrder = new();
    private readonly Dictionary<string, List<string>> titleOrder = new(StringComparer.Ordinal);

    public CheatWindow(string name) => Name = name;

    public string Name { get; }

    /// <summary>The panel page showing this window, set by the panel when it opens.</summary>
    public CheatPanelParent? CheatPanelParent { get; set; }

    /// <summary>The task of "category/title" (a text without '/' files under "None"), made on first use.</summary>
    public CheatTask AddTask(string title)
    {
        var parts = title.Split('/');
        var (category, name) = parts.Length >= 2 ? (parts[0], parts[1]) : (NoCategory, title);
        if (!_taskDict.TryGetValue(category, out var inner))
        {
            inner = _taskDict[category];
            categoryOrder.Add(category);
            titleOrder[category] = new List<string>();
        }
        if (!inner.TryGetValue(name, out var task))
        {
            task = new CheatTask(name);
            inner[name] = task;
            titleOrder[category].Add(name);
        }
        task.ParentWindow = this;
        return task;
    }

    public IReadOnlyList<string> GetCategory() => categoryOrder;

    /// <summary>The rows of a category in first-added order, or none when it does not exist.</summary>
    public IReadOnlyList<KeyValuePair<string, CheatTask>>? GetCategoryContent(string category)
    {
        if (!_taskDict.TryGetValue(category, out var inner)) return null;
        return titleOrder[category].Select(t => new KeyValuePair<string, CheatTask>(t, inner[t])).ToList();
    }

    public void RefreshControl(string category)
    {
        foreach (var (_, task) in GetCategoryContent(category) ?? throw new ArgumentException($"no category '{category}'", nameof(category)))
            task.RefreshControl();
    }

    public void Close() => CheatManager.Instance.CloseWindow(Name);
}
