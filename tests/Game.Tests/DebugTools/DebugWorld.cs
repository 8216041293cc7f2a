using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.DebugTools;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Doors;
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
