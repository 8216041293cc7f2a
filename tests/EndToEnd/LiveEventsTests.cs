using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The daily sign-in on the real game in a window: the first menu entry of a day opens the calendar from the
/// popup queue, collecting pays at once and the coin bar shows it; a run a day later (the clock moved by
/// --clock-offset) opens it again on day 2. The piggy bank opens from its menu button.</summary>
public class LiveEventsTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-live-").FullName;

    public LiveEventsTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    private static string Day(int day, string shots, bool piggy) => $$"""
        {"wait":"MainView","timeout":60}
        {"wait":"SignInView","timeout":10}
        {"t":1.5,"shot":"{{shots}}/signin-day{{day}}.png"}
        {"t":2,"click":"SignInView/Middle/MiddleBg/Day{{day}}/Middle/Down/NormalBtn"}
        {"t":9,"shot":"{{shots}}/menu-after-day{{day}}.png"}
        """ + (piggy ? $$"""

        {"t":10,"click":"Front/PiggyBankBtn"}
        {"wait":"SaveMoneyView","timeout":10}
        {"t":1,"shot":"{{shots}}/piggy-bank.png"}
        {"t":1.5,"click":"SaveMoneyView/Canvas/CloseBtn"}
        {"t":3,"quit":true}
        """ : """

        {"t":10,"quit":true}
        """);

    private JsonElement RunDay(int day, string offset, bool piggy)
    {
        var shots = Path.Combine(work, "shots");
        var script = Path.Combine(work, $"day{day}.jsonl");
        File.WriteAllText(script, Day(day, shots, piggy));
        var report = Path.Combine(work, $"report{day}.json");
        var run = AppProcess.Run(display, Timeout, "--frames", "20000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--clock-offset", offset,
            "--script", script, "--report", report);
        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("state").Clone();
    }

    [Fact]
    public void The_first_menu_entry_of_each_day_opens_the_sign_in_and_collecting_pays_day_1_then_day_2()
    {
        // The tutorial's day showed the calendar and the player closed it without collecting: the next day starts the
        // calendar again on day 1.
        var first = RunDay(1, "1d", piggy: true);
        Assert.Equal(1, first.GetProperty("signIn").GetProperty("day").GetInt32());
        Assert.True(first.GetProperty("signIn").GetProperty("collected").GetBoolean());
        Assert.DoesNotContain("SignInView", first.GetProperty("pages").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(0, first.GetProperty("piggyBank").GetProperty("coins").GetInt32());

        var second = RunDay(2, "2d", piggy: false);
        Assert.Equal(first.GetProperty("coins").GetInt32() + 2, second.GetProperty("coins").GetInt32());
        Assert.Equal(2, second.GetProperty("signIn").GetProperty("day").GetInt32());
        Assert.True(second.GetProperty("signIn").GetProperty("collected").GetBoolean());
        foreach (var shot in new[] { "signin-day1.png", "menu-after-day1.png", "piggy-bank.png", "signin-day2.png" })
            Assert.True(new FileInfo(Path.Combine(work, "shots", shot)).Length > 10_000, shot + " was written");
    }
}
