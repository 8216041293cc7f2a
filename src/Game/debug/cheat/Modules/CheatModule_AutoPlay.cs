using System.Globalization;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Tools;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>The balancing bot's rows: the rate rule, its two custom values, the start button and the run's progress.</summary>
public static class CheatModule_AutoPlay
{
    public const string Category = "自动跑图/";

    private static AutoPlay? autoPlay;

    public static AutoPlay? Bot => autoPlay;

    public static void Init(CheatManager manager)
    {
        if (autoPlay is null)
        {
            GameStatics.Track(static () => autoPlay = null);
            autoPlay = new AutoPlay();
        }
        var bot = autoPlay;
        manager.AddMainTask(Category + "说明").AppendLabel("开始前请手动清除数据");
        manager.AddMainTask(Category + "模拟胜率类型").AppendToggle("使用自定义胜率配置", () => bot.IsCustom, on => bot.IsCustom = on);
        manager.AddMainTask(Category + "自定义胜率递减(0-1)").AppendInput(() => bot.DeltaSuccessRate, text => SetDelta(bot, text), false);
        manager.AddMainTask(Category + "自定义最低胜率").AppendSlider(0, 1, () => bot.MinSuccessRate, v => bot.MinSuccessRate = v, false);
        manager.AddMainTask(Category).AppendButton("开始", task =>
        {
            bot.StartAutoPlay();
            task.RefreshControl();
        }).AppendLabel(() => Progress(bot));
    }

    /// <summary>"level n of m" while a run goes on.</summary>
    public static string Progress(AutoPlay bot) =>
        bot.CurrentLevel == 0
            ? ""
            : string.Format(CultureInfo.InvariantCulture, bot.IsRunning ? "第 {0} / {1} 关" : "完成 {1} 关", bot.CurrentLevel, bot.LevelCount);

    /// <summary>A number from 0 to 1 becomes the rate lost per level; anything else is refused.</summary>
    public static void SetDelta(AutoPlay bot, string text)
    {
        if (CheatInputs.TryFloat(text, 0, 1, out var value)) bot.DeltaSuccessRate = value;
    }
}
