using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Boot;

/// <summary>What a scripted run asks the game: the pages shown (for waits), the player's figures (for the report), the picture in play (for find and miss).</summary>
/// <remarks>Installed once at start-up; every page show raised on the bus is added to the history.</remarks>
public sealed class GameScriptProbe : IScriptTargets, IShownViews, IRunStateSource
{
    private readonly List<string> history = new();

    /// <summary>Hands a new probe to the host's script and starts recording page shows.</summary>
    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var probe = new GameScriptProbe();
        EventManager.Add<UIPage>(EventEnum.OnPageShow, page => probe.history.Add(page.name));
        host.Script.Targets = probe;
        host.Script.Views = probe;
        host.Script.State = probe;
    }

    public IReadOnlyList<string> History => history;

    public bool IsShown(string name) => PageMgr.GetPage<UIPage>(name) is { } page && page.isActive();

    /// <summary>The screen centre of one unfound difference of the shown picture; null while no picture is in play.</summary>
    /// <remarks>Level play answers here once its picture board exists.</remarks>
    public Vector2? FindPoint() => null;

    /// <summary>A screen point of the shown picture outside every difference's outline; null while no picture is in play.</summary>
    /// <remarks>Level play answers here once its picture board exists.</remarks>
    public Vector2? MissPoint() => null;

    /// <summary>The round in play, or null while no picture is in play.</summary>
    /// <remarks>Level play answers here once its rounds exist.</remarks>
    public RoundReport? Round() => null;

    public object? CaptureState()
    {
        var player = PlayerGlobalData.Instance;
        return new Dictionary<string, object?>
        {
            ["level"] = player.Level,
            ["coins"] = player.Coin,
            ["energy"] = player.Physical,
            ["pages"] = GameEntry.OpenPageNames(),
            ["history"] = history.ToList(),
            ["round"] = Round(),
        };
    }
}
