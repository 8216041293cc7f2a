using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.DebugTools;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.DebugTools;

/// <summary>A menu world with a loaded player, the testers' doors plugged in and the "Profiler" object made as start-up does.</summary>
public sealed class DebugWorld : IDisposable
{
    public DebugWorld(int level = 8, int bank = 0)
    {
        Menu = new MenuWorld();
        Menu.LoadPlayer(level: level, bank: bank, bankMax: 200);
        GameDoors.Install<ICheatSwitchView>(new SwitchView());
        GameDoors.Install<IBootDebugFlags>(Flags);
        Profiler = ProfilerHelper.TesvoProfileHelperInit()!;
        Menu.Level.StepFrame();
    }

    public MenuWorld Menu { get; }
    public GameObject Profiler { get; }
    public EngineHost Host => Menu.Host;
    public PlayerGlobalData Hub => PlayerGlobalData.Instance;
    public FakeCloud Cloud => Menu.Level.Data.Cloud;
    public BootFlags Flags { get; } = new();
    public CheatManager Cheats => CheatManager.Instance;

    public bool ToastShown => Menu.OpenPages.Contains("TipView");

    public CheatTask Row(string categoryAndTitle)
    {
        var parts = categoryAndTitle.Split('/');
        var content = Cheats.GetWindow(CheatManager.MainWindowName).GetCategoryContent(parts[0]) ?? throw new InvalidOperationException("no category " + parts[0]);
        return content.Single(kv => kv.Key == parts[1]).Value;
    }

    /// <summary>Presses the row's button of that caption (the n-th of them).</summary>
    public void Press(string row, string caption, int nth = 0)
    {
        Row(row).CheatObjList.OfType<CheatButton>().Where(b => b.Title == caption).ElementAt(nth).Press();
        Menu.Level.StepFrame();
    }

    /// <summary>Types into the row's first field and presses its apply button, as the panel does.</summary>
    public void Apply(string row, string text)
    {
        var task = Row(row);
        var input = task.CheatObjList.OfType<CheatInput>().First();
        var at = task.CheatObjList.IndexOf(input);
        var control = new GameObject("field");
        var field = control.AddComponent<Twinsight.Engine.UI.InputField>();
        input.SetControl(control);
        field.text = text;
        ((CheatButton)task.CheatObjList[at + 1]).Press();
        Menu.Level.StepFrame();
    }

    /// <summary>Opens the panel as a tester does in a development run: the floating button's tap.</summary>
    public CheatPanelMain OpenPanelByTap()
    {
        DevelopmentSwitch.IsOn = true;
        ProfilerHelper.SetCheatShow(true);
        Menu.Level.StepFrame();
        Host.Tap(Profiler.GetComponent<ProfilerHelper>()!.GoldenFinger!);
        Menu.Level.StepFrame();
        return Cheats.OpenPanel(CheatManager.MainWindowName)?.GetComponent<CheatPanelMain>() ?? throw new InvalidOperationException("the panel did not open");
    }

    /// <summary>Taps a category button of the open panel.</summary>
    public void TapCategory(CheatPanelMain panel, string category)
    {
        Host.Tap(panel.CategoryButtonDict[category].gameObject);
        Menu.Level.StepFrame();
    }

    /// <summary>The shown row of the open category titled so.</summary>
    public static GameObject PanelRow(CheatPanelMain panel, string title) =>
        panel.Rows.Single(r => r.transform.Find("_title")?.GetComponent<Twinsight.Engine.UI.Text>()?.text == title);

    /// <summary>Taps a control of a shown row ("Button:+1d", "Slider/..."), the row scrolled into the view first.</summary>
    public void TapInRow(CheatPanelMain panel, string title, string control)
    {
        var row = PanelRow(panel, title);
        ScrollTo(panel, row);
        Host.Tap(row.transform.Find("CheatObjects/" + control)!.gameObject);
        Menu.Level.StepFrame();
    }

    // The rows stand in a scroll view: a row below its edge is brought up as a tester's wheel would.
    private void ScrollTo(CheatPanelMain panel, GameObject row)
    {
        var scroll = panel.GetComponentInChildren<Twinsight.Engine.UI.ScrollRect>();
        if (scroll is null || scroll.content is null) return;
        var index = panel.Rows.ToList().IndexOf(row);
        scroll.verticalNormalizedPosition = panel.Rows.Count <= 1 ? 1 : 1 - index / (float)(panel.Rows.Count - 1);
        Menu.Level.StepFrame();
    }

    public void Dispose() => Menu.Dispose();

    public sealed class BootFlags : IBootDebugFlags
    {
        public bool IsDebug { get; set; }
        public bool IsShowFPS { get; set; }
    }

    private sealed class SwitchView : ICheatSwitchView
    {
        public void SetCheatShow(bool isShow) => ProfilerHelper.SetCheatShow(isShow);
    }
}
