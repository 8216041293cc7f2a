/*
 * Walks the daily-task page through one day and into the next and inspects what is visible at each
 * stage. Open shows the page and lets its animations finish, Walk makes the same checks on
 * whatever state the page is in, and Close waits for the reward flights before tapping the close
 * button. Tasks are completed while the page is closed, so each Open has to build its rows from
 * the new state. A second test swaps one table row to check the singular task texts.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Live;

/// <summary>The daily-task page as a player meets it through a day and into the next: whatever looks like a button
/// says its word and the word fits, every task row shows its task, the heart counts the lives, and the first row of
/// coming days stands whole above Play.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class DailyTaskPageWalkTests
{
    private static readonly DateTimeOffset March10 = new(2025, 3, 10, 9, 0, 0, TimeSpan.Zero);

    // The pictures a button or a button-like tag is drawn with.
    private static readonly string[] pills =
        ["UI/button_primary", "UI/button_secondary", "UI/button_gold", "UI/button_disabled", "DailyTask/questbar2", "DailyTask/questbar4"];

    /// <summary>
    /// Call this only after the world is loaded. The long step matters because Walk expects rows at
    /// full scale.
    /// </summary>
    private static DailyTaskViewV2 Open(DailyTaskWorld world)
    {
        var page = PageMgr.ShowPage<DailyTaskViewV2>()!;
        // Past the unlock animation of a task just unlocked.
        world.Menu.Level.Step(2f);
        return page;
    }

    /// <summary>
    /// The page refuses to close while rewards are flying, so the flights must land before the tap;
    /// after ten seconds without that the wait gives up.
    /// </summary>
    private static void Close(DailyTaskWorld world, DailyTaskViewV2 page)
    {
        world.Menu.Level.StepUntil(() => page.FlightsRunning == 0, "the flights landed", 10);
        world.Menu.Tap(page.transform!, "Top/CloseBtn");
        Assert.DoesNotContain(nameof(DailyTaskViewV2), world.Menu.OpenPages);
    }

    /// <summary>
    /// GetWorldCorners goes round from the bottom left, so corners 0 and 2 are the lowest and
    /// highest points. That holds for transforms that are not rotated.
    /// </summary>
    private static Rect WorldRect(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>
    /// Activity is judged over the whole parent chain, so a label that is itself active under a
    /// hidden parent does not count. The root's own component is included.
    /// </summary>
    private static IEnumerable<T> Shown<T>(Transform root) where T : Component =>
        root.GetComponentsInChildren<T>(true).Where(c => c.gameObject.activeInHierarchy);

    /// <summary>
    /// The text passed as when goes into the failure messages, because the same checks run at
    /// several moments of one test.
    /// </summary>
    private static void Walk(DailyTaskWorld world, DailyTaskViewV2 page, string when)
    {
        var root = page.transform!;
        // Images are recognised as buttons by the sprite they hold. A picture that fails to load
        // is dropped here, so it can never match.
        var pillSprites = pills.Select(ResourceMgr.LoadSprite).Where(s => s is not null).ToHashSet();
        var wordless = new List<string>();
        foreach (var image in Shown<Image>(root).Where(i => i.sprite is not null && pillSprites.Contains(i.sprite)))
        {
            var label = Shown<Text>(image.transform).FirstOrDefault(t => !string.IsNullOrWhiteSpace(t.text));
            if (label is null) wordless.Add(image.name + " says nothing");
            else if (!label.resizeTextForBestFit && label.preferredWidth > label.rectTransform.rect.width)
                wordless.Add($"{image.name}: \"{label.text}\" is wider than its box");
        }
        Assert.True(wordless.Count == 0, when + ": " + string.Join("; ", wordless));

        foreach (var row in page.List!.Rows)
        {
            var name = when + ", " + row.gameObject.name;
            Assert.True(row._content!.activeInHierarchy, name + ": the row shows no task");
            Assert.False(string.IsNullOrWhiteSpace(row._txtTaskDesc!.text), name + ": the row has no text");
            // The name is paired with the value so that a failure tells which row is wrong. A
            // scale other than one would mean that an animation left the row shrunken or enlarged.
            Assert.Equal((name, Vector3.one), (name, row._controls!.localScale));
            Assert.Equal((name, Vector3.one), (name, row._taskIcon!.transform.localScale));
        }

        var lives = root.Find("Top/PhysicalTip/Text")!.GetComponent<Text>()!;
        Assert.Equal((when, world.Hub.Physical.ToString(System.Globalization.CultureInfo.InvariantCulture)), (when, lives.text));

        var view = WorldRect(root.Find("Middle/daily_task_list/Scroll/Viewport")!);
        var play = WorldRect(page.List._btnPlay!.transform);
        // Four is an upper bound for the first row of cells. This table has four days, so on day 1
        // only days 2, 3 and 4 are there to check.
        foreach (var cell in page.List.ComingDays.Take(4))
        {
            var rect = WorldRect(cell.transform);
            // World y grows upwards, so yMin is the lower edge: the cell must lie wholly between
            // the viewport's edges.
            Assert.True(rect.yMin >= view.yMin && rect.yMax <= view.yMax, $"{when}: {cell.gameObject.name} is cut by the list's edge");
            // The cell's lower edge must not fall below the top of Play; one unit of overlap is
            // tolerated.
            Assert.True(rect.yMin >= play.yMax - 1, $"{when}: {cell.gameObject.name} runs under Play");
        }
    }

    [Fact]
    public void Through_a_day_and_into_the_next_every_button_says_its_word_and_every_row_shows_its_task()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();

        var page = Open(world);
        Walk(world, page, "nothing done");
        Close(world, page);

        world.CompleteTasks(1);
        page = Open(world);
        Walk(world, page, "one task done");
        world.Menu.Host.Tap(page.List!.Rows[0]._btnClaim!.gameObject);
        world.Menu.Level.Step(2f);
        Walk(world, page, "one task claimed");
        Close(world, page);

        // The first task was done and claimed before, so these two reports complete the day.
        world.CompleteTasks(2);
        page = Open(world);
        Walk(world, page, "every task done");
        // Claiming the day's reward also claims the two tasks still waiting, so the walk that
        // follows sees a day with nothing left to claim.
        world.Menu.Host.Tap(page.List!._curReward!._btnClaim!.gameObject);
        world.Menu.Level.Step(2f);
        Walk(world, page, "the day claimed");
        Close(world, page);

        world.NextMidnight();
        world.CompleteTasks(3);
        page = Open(world);
        Walk(world, page, "the next day done");
    }

    [Fact]
    public void A_target_of_one_reads_in_the_singular()
    {
        // Turns the first task from finding 2 differences into collecting 1 piece. Replace leaves
        // the table unchanged if the text does not match, which the task type check below would
        // reveal.
        var table = DailyTaskWorld.Table().Replace("1_1\t1\t1\t71002\t2", "1_1\t1\t5\t71005\t1", StringComparison.Ordinal);
        using var world = new DailyTaskWorld(March10, () => table);
        world.Load();

        var page = Open(world);

        Assert.Equal("Collect 1 piece", page.List!.Rows[0]._txtTaskDesc!.text);
        Assert.Equal((int)TaskTypeV2.UnlockMapCollect, page.List.Rows[0].Desc!.TaskType);
        Assert.Equal("Play 1 level", page.List.Rows[1]._txtTaskDesc!.text);
    }
}
