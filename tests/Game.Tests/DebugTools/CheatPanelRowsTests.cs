/*
 * Opens the cheat panel by tapping, as a tester would, and checks what its rows show and do.
 * OpenPanelByTap and TapCategory bring up a page of rows, PanelRow finds one by its title and
 * TapInRow presses a button inside it. The assertions then compare the visible text with the state
 * behind it: the slider's value, the clipboard, or the stored time offset and the running clock.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Boot;
using Twinsight.Game.DebugTools.Cheat.Modules;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Tests.DebugTools;

/// <summary>The panel's rows as a tester meets them, tapped in the open panel: a slider's value text, the token copy
/// rows and the time rows, whose stored offset waits for the next start.</summary>
public sealed class CheatPanelRowsTests
{
    [Fact]
    public void A_sliders_value_text_has_two_decimals_whatever_the_cultures_data_says()
    {
        // Culture data that gives three decimals and a comma, as some systems' data for English does.
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        // Under this culture a plain two-decimal value such as 0.6 would come out as "0,600" if
        // the text followed the culture's defaults.
        culture.NumberFormat.NumberDecimalDigits = 3;
        culture.NumberFormat.NumberDecimalSeparator = ",";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            SliderTextOfTheOpenPanel();
        }
        finally
        {
            // The culture belongs to the thread, which other tests may use next, so it is restored
            // even when an assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    private static void SliderTextOfTheOpenPanel()
    {
        using var world = new DebugWorld();
        var panel = world.OpenPanelByTap();
        world.TapCategory(panel, "自动跑图");
        var row = DebugWorld.PanelRow(panel, "自定义最低胜率");
        // One frame lets the newly shown row write its value text before it is read.
        world.Menu.Level.StepFrame();

        // Inactive children are searched too, and the SliderValueGetter component tells the value
        // text from the row's other texts.
        var text = row.GetComponentsInChildren<Text>(true).Single(t => t.GetComponent<SliderValueGetter>() is not null);
        Assert.Equal("0.60", text.text);
        row.GetComponentInChildren<Slider>()!.value = 0.7f;
        // No frame is stepped in between: the text has to follow the slider's change at once.
        Assert.Equal("0.70", text.text);
    }

    [Fact]
    public void The_copy_rows_put_the_real_tokens_on_the_clipboard_while_the_labels_stay_masked()
    {
        using var world = new DebugWorld();
        ULKConfig.ULK_AUTH_TOKEN = "secret-token-9876";
        ULKConfig.FIREBASE_AUTH_TOKEN = "cloud-token-1234";
        var panel = world.OpenPanelByTap();
        world.TapCategory(panel, "玩家信息");

        world.TapInRow(panel, "Token复制", "Button:复制");
        // Checked before the second copy, because both rows write to the same clipboard.
        Assert.Equal("secret-token-9876", GUIUtility.systemCopyBuffer);
        world.TapInRow(panel, "FCMToken复制", "Button:复制");
        Assert.Equal("cloud-token-1234", GUIUtility.systemCopyBuffer);
        var label = DebugWorld.PanelRow(panel, "ULK_Token").GetComponentsInChildren<Text>(true).Select(t => t.text);
        // Only the last four characters stay readable; the others are shown as asterisks.
        Assert.Contains("*************9876", label);
        Assert.DoesNotContain(label, t => t.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_offset_moves_no_clock_now_and_moves_the_clock_from_the_next_development_start()
    {
        using var world = new DebugWorld();
        var panel = world.OpenPanelByTap();
        world.TapCategory(panel, "时间");
        // Reads the label again on each call, so the later comparison sees the text as it is then.
        string GameTime() => DebugWorld.PanelRow(panel, "游戏时间").transform.Find("CheatObjects/Label/_title")!.GetComponent<Text>()!.text;
        var before = TimeUtility.GetTimeStamp();
        var shown = GameTime();

        world.TapInRow(panel, "偏移+", "Button:+1d");
        world.TapInRow(panel, "偏移+", "Button:+1d");
        world.TapInRow(panel, "偏移-", "Button:-1h");

        // Presses add up: two days forward and one hour back give 172800 - 3600 = 169200 seconds.
        Assert.Equal(2 * 86400 - 3600, CheatModule_Time.StoredOffset);
        Assert.Equal(2 * 86400 - 3600, TimeUtility.CHEAT_TIME_OFFSET);
        // The clock keeps running during the test, so up to two seconds of real time are allowed;
        // an applied offset would be far outside that.
        Assert.InRange(TimeUtility.GetTimeStamp() - before, 0, 2);
        Assert.Equal(shown, GameTime());
        Assert.Contains("重启时生效", DebugWorld.PanelRow(panel, "偏移+").GetComponentsInChildren<Text>(true).Select(t => t.text));

        // The next start of a player's run leaves the clock alone; a development run's start moves it.
        DebugDoors.Install(new GameStartOptions { IsDevelopment = false });
        // Must come before the development start below, since after that the clock has already
        // moved.
        Assert.InRange(TimeUtility.GetTimeStamp() - before, 0, 2);
        DebugDoors.Install(new GameStartOptions { IsDevelopment = true });
        Assert.InRange(TimeUtility.GetTimeStamp() - before, 2 * 86400 - 3600, 2 * 86400 - 3600 + 2);

        world.TapInRow(panel, "偏移-", "Button:Reset");
        Assert.Equal(0, CheatModule_Time.StoredOffset);
        // Reset clears only the stored value; the running clock keeps the offset it was started
        // with.
        Assert.InRange(TimeUtility.GetTimeStamp() - before, 2 * 86400 - 3600, 2 * 86400 - 3600 + 2);
    }
}
