using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;
using Twinsight.Game.Tests.Level.Support;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Menu.Guide;

/// <summary>A menu world of a first-launch player: the tutorial unfinished, the game's own pages and the tutorial's doors.</summary>
public sealed class GuideWorld : IDisposable
{
    public GuideWorld(bool guideFinished = false, int level = 1)
    {
        Level.LoadPlayer(level: level, guideFinished: guideFinished);
        Level.UseGamePages();
        GuideDoors.Install();
    }

    public LevelWorld Level { get; } = new();
    public EngineHost Host => Level.Host;
    public PlayerGlobalData Hub => PlayerGlobalData.Instance;
    public IEnumerable<string> Warnings => Level.Logs.Where(l => l.Type == LogType.Warning).Select(l => l.Text);
    public GuideView? View => PageMgr.GetPage<GuideView>();
    public bool GuideShown => View?.isActive() == true;

    public MainView OpenMenu()
    {
        var menu = PageMgr.ShowPage<MainView>()!;
        Level.Step(0.1f);
        return menu;
    }

    /// <summary>Taps the screen point at the centre of a page's child, as a player's finger would: what lies on top takes it.</summary>
    public void TapAt(Transform root, string path)
    {
        var target = root.Find(path);
        Assert.True(target is not null, "no child " + path);
        var corners = new Vector3[4];
        ((RectTransform)target!).GetWorldCorners(corners);
        TapPoint((corners[0] + corners[2]) * 0.5f);
    }

    public void TapPoint(Vector2 point)
    {
        Host.Script.Down(point).Up(point);
        Host.StepUntil(() => Host.Script.IsIdle, "tap played", maxFrames: Host.Script.PendingFrames + 2);
    }

    public void Dispose()
    {
        Level.Dispose();
    }
}
