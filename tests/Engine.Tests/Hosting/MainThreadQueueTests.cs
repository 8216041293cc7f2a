/*
 * Tests when waits on a main-thread queue end. OweAnswer hands out a mark for work still running,
 * and disposing the mark settles it; WaitForOwedAnswer ends on queued work or when nothing is
 * owed, while WaitForWork ends on any push. The waits run on a worker through WaitOnWorker, so one
 * that blocks fails its test instead of hanging it.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Hosting;

/// <summary>The main-thread queue's bounded wait for answers that work still running owes the frame thread.</summary>
public class MainThreadQueueTests
{
    // Long enough that a wait which should not block would be caught blocking; a passing wait ends at once.
    private static readonly TimeSpan Forever = TimeSpan.FromMinutes(5);
    /// <summary>
    /// Far shorter than Forever, so a wait that wrongly blocks is reported after 30 s.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    private static bool WaitOnWorker(MainThreadQueue queue, bool owedOnly = true)
    {
        var wait = Task.Run(() => owedOnly ? queue.WaitForOwedAnswer(Forever) : queue.WaitForWork(Forever));
        Assert.True(wait.Wait(Guard), "the wait blocked though nothing was left to wait for");
        return wait.Result;
    }

    [Theory]
    // answer owed, something queued, wait's answer
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void The_wait_returns_at_once_unless_an_answer_is_owed_and_none_is_queued(bool owed, bool queued, bool expected)
    {
        var queue = new MainThreadQueue();
        // Null when nothing is owed; using accepts null and then disposes nothing.
        using var debt = owed ? queue.OweAnswer() : null;
        if (queued) queue.Enqueue(() => { });

        Assert.Equal(expected, WaitOnWorker(queue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Work_that_answers_or_gives_up_ends_the_wait(bool answers)
    {
        var queue = new MainThreadQueue();
        var debt = queue.OweAnswer();
        _ = Task.Run(() =>
        {
            // The push must come before the dispose: settled first, the wait could see nothing
            // owed and nothing queued and return false.
            if (answers) queue.Enqueue(() => { });
            debt.Dispose();
        });

        Assert.Equal(answers, WaitOnWorker(queue));
        Assert.Equal(0, queue.OwedAnswers);
    }

    [Fact]
    public void Waiting_for_work_ends_at_a_push_nobody_owed()
    {
        var queue = new MainThreadQueue();
        _ = Task.Run(() => queue.Enqueue(() => { }));

        Assert.True(WaitOnWorker(queue, owedOnly: false));
    }

    [Fact]
    public void A_mark_disposed_twice_settles_one_answer()
    {
        var queue = new MainThreadQueue();
        var first = queue.OweAnswer();
        using var second = queue.OweAnswer();

        first.Dispose();
        first.Dispose();

        // Two marks less one settled leaves 1; a second count for the same mark would give 0.
        Assert.Equal(1, queue.OwedAnswers);
    }
}
