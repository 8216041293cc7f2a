/*
 * Tests the diagnostic helpers: the forwarder from engine log to crash reporter, the frame rate
 * meter, the on-screen log console and the country lookup. The forwarder tests bind GameStatics to
 * a host and install a reporter before calling Init, then write to the engine log and read the
 * reporter's lines. The meter and the console are driven by stepping the host and checked through
 * the overlay of its last frame.
 */
using Microsoft.Extensions.Time.Testing;
using Twinsight.Engine;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class DiagnosticsTests
{
    [Theory]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Warning, true)]
    [InlineData(LogType.Assert, true)]
    [InlineData(LogType.Exception, true)]
    [InlineData(LogType.Log, false)]
    public void Only_problems_reach_the_crash_log_and_only_once_the_cloud_app_is_ready(LogType type, bool forwarded)
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);
        var reporter = new TestCrashReporter();
        var crashLog = reporter.Lines;
        GameDoors.Install<ICrashReporter>(reporter);
        ExceptionHandle.Clock = new FakeTimeProvider(new DateTimeOffset(2024, 3, 5, 14, 7, 9, TimeSpan.Zero)) { };
        ExceptionHandle.Instance.Init();
        // Written while the reporter is not ready. Such a line must be dropped, not held back and
        // sent later, so it is looked for again after the late one.
        Write(type, "early");
        reporter.IsReady = true;
        Write(type, "late");

        Assert.DoesNotContain(crashLog, l => l.Contains("early"));
        // The text is matched with Contains because an exception's log line may hold more than its
        // bare message.
        Assert.Equal(forwarded ? 1 : 0, crashLog.Count(l => l.Contains("[type]:" + type + "[message]:") && l.Contains("late")));
        // Single also fails if anything besides the late line was forwarded.
        if (forwarded) Assert.StartsWith("[time]:", crashLog.Single());
    }

    [Fact]
    public void A_crash_line_carries_the_en_US_time_type_message_and_trace()
    {
        var when = new DateTime(2024, 3, 5, 14, 7, 9);
        var line = ExceptionHandle.FormatLine(when, LogType.Error, "boom", "at Game.Run()");

        // The stamp is formatted here with the same culture instead of being written out, because
        // the character before PM depends on the installed culture data.
        var stamp = when.ToString(System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        Assert.StartsWith("3/5/2024 2:07:09", stamp);
        Assert.Equal("[time]:" + stamp + "[type]:Error[message]:boom[stack trace]:at Game.Run()", line);
    }

    [Fact]
    public void A_destroyed_forwarder_stops_listening()
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);
        // The reporter is ready from the start, so an empty crash log can only mean that the
        // forwarder no longer listens.
        var reporter = new TestCrashReporter { IsReady = true };
        var crashLog = reporter.Lines;
        GameDoors.Install<ICrashReporter>(reporter);
        ExceptionHandle.Instance.Init();
        Twinsight.Engine.Object.DestroyImmediate(ExceptionHandle.Instance.gameObject);
        Debug.LogError("after");

        Assert.Empty(crashLog);
    }

    [Theory]
    [InlineData(20, "<color=yellow>", "40.00", "25.00")]
    [InlineData(70, "<color=#00ff00>", "140.00", "7.14")]
    [InlineData(10, "<color=red>", "20.00", "50.00")]
    public void The_meter_counts_frames_per_half_second_and_colours_them(int frames, string tag, string fps, string ms)
    {
        using var host = EngineHost.CreateHeadless();
        var meter = new GameObject("Boot").AddComponent<FPS>();
        // The window needs frames - 1 steps after its first frame, and the tiny extra pushes their
        // sum just past half a second. With 20 frames, 19 steps take about 0.5002 s, so the rate
        // is 20 / 0.5002, or about 39.98.
        var dt = 0.5f / (frames - 1) + 1e-5f;

        // The first frame starts the window and is counted in it, like every later one.
        for (var i = 0; i < frames; i++) host.Step(dt);

        Assert.StartsWith(tag, meter.m_FPS);
        Assert.Contains("FPS:", meter.m_FPS);
        Assert.Equal(tag, meter.htmlColorTag);
        var expected = float.Parse(fps, System.Globalization.CultureInfo.InvariantCulture);
        // The range leans downwards because the window always runs slightly over half a second.
        // For the same reason the milliseconds below lean upwards.
        Assert.InRange(meter.fps, expected * 0.99f, expected * 1.001f);
        Assert.Contains($"FPS:{meter.fps.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)} </color>\n{tag}M S:", meter.m_FPS);
        Assert.InRange(1000f / meter.fps, float.Parse(ms, System.Globalization.CultureInfo.InvariantCulture) * 0.999f, float.Parse(ms, System.Globalization.CultureInfo.InvariantCulture) * 1.01f);
        Assert.Contains(meter.m_FPS, host.LastFrame.Overlay.Select(l => l.Text));
        var label = host.LastFrame.Overlay.First(l => l.Text == meter.m_FPS);
        // The left edge is 540 + 280 = 820.
        Assert.Equal(new Rect(1080 / 2f + 280, 150, 250, 250), label.Area);
        Assert.Equal(24, label.FontSize);
    }

    [Fact]
    public void The_log_console_keeps_the_latest_lines()
    {
        using var host = EngineHost.CreateHeadless();
        var console = new GameObject("Boot").AddComponent<LogConsole>();
        console.MaxLines = 3;
        // Five lines go into a console capped at three, so the two oldest must fall out.
        for (var i = 1; i <= 5; i++) Debug.Log("line " + i);
        host.Step(1 / 60f);

        Assert.Equal(["line 3", "line 4", "line 5"], console.Lines);
        Assert.Equal(3, host.LastFrame.Overlay.Count(l => l.Text.StartsWith("line ")));
    }

    [Fact]
    public void The_country_is_the_region_of_the_current_culture()
    {
        // The culture outlives the test on this thread, so it is put back in finally even when an
        // assertion fails.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
            DeviceInfo.Init();
            // A repeated Init must be harmless.
            DeviceInfo.Init();
            Assert.NotNull(DeviceInfo.Instance);
            Assert.Equal("US", DeviceInfo.GetCountry());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Sends the text through the engine call that yields the wanted log type. Assert logs only
    /// when its condition is false, hence the constant.
    /// </summary>
    private static void Write(LogType type, string text)
    {
        switch (type)
        {
            case LogType.Error: Debug.LogError(text); break;
            case LogType.Warning: Debug.LogWarning(text); break;
            case LogType.Assert: Debug.Assert(false, text); break;
            case LogType.Exception: Debug.LogException(new InvalidOperationException(text)); break;
            default: Debug.Log(text); break;
        }
    }
}
