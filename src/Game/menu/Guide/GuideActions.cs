using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The page operations a tutorial step may call by name (its "ExcuteEvent" when that is no button path).</summary>
public static class GuideActions
{
    private static readonly Dictionary<string, Action<UIPage>> actions = new(StringComparer.Ordinal)
    {
        [Key(nameof(MainView), nameof(MainView.GuideStartGame))] = p => ((MainView)p).GuideStartGame(),
        [Key(nameof(MainView), nameof(MainView.GuideStartRound))] = p => ((MainView)p).GuideStartRound(),
    };

    /// <summary>The operation of that name on that page, or none.</summary>
    public static Action<UIPage>? Find(string pageName, string actionName) =>
        actions.TryGetValue(Key(pageName, actionName), out var action) ? action : null;

    public static bool Has(string pageName, string actionName) => actions.ContainsKey(Key(pageName, actionName));

    private static string Key(string page, string action) => page + "." + action;
}
