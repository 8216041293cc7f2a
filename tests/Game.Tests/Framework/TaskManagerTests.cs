/*
 * Exercises the TaskManager queue, in which the head task is started and stays queued until
 * TaskOver is called with its key. Tasks record their starts in a list, so the tests can see which
 * one ran and how often. Each test adds its tasks first, then drives the queue with Run, TaskOver
 * or StopTask.
 */
using Twinsight.Game.Framework.PopupQueue;

namespace Twinsight.Game.Tests.Framework;

public sealed class TaskManagerTests
{
    [Fact]
    public void Tasks_that_end_themselves_run_through_in_one_call_chain()
    {
        using var world = new FrameworkWorld();
        var q = TaskManager.Instance;
        var shown = new List<string>();
        // A ends itself inside its own start action, so B starts before that call returns, and
        // then C. C never ends itself and so remains the running head.
        q.AddTask("A", () => { shown.Add("A"); q.TaskOver("A"); });
        q.AddTask("B", () => { shown.Add("B"); q.TaskOver("B"); });
        q.AddTask("C", () => shown.Add("C"));
        q.Run();
        Assert.Equal(["A", "B", "C"], shown);
        Assert.Equal(["C"], q.QueuedIds);
        Assert.True(q.Task_Running);
    }

    [Fact]
    public void Ending_a_queued_task_behind_the_running_head_starts_the_head_again()
    {
        using var world = new FrameworkWorld();
        var q = TaskManager.Instance;
        var starts = new List<string>();
        q.AddTask("A", () => starts.Add("A"));
        q.AddTask("B", () => starts.Add("B"));
        q.AddTask("C", () => starts.Add("C"));
        q.Run();
        // Removing B leaves A at the head, and the head's action is started again although A never
        // ended.
        q.TaskOver("B");
        Assert.Equal(["A", "A"], starts);
        Assert.Equal(["A", "C"], q.QueuedIds);
        q.TaskOver("A");
        Assert.Equal(["A", "A", "C"], starts);
    }

    [Theory]
    [InlineData("run")]
    [InlineData("stop")]
    public void The_end_action_runs_once_per_queue(string how)
    {
        using var world = new FrameworkWorld();
        var q = TaskManager.Instance;
        var ends = 0;
        q.AddTask("A", null);
        q.endAction = () => ends++;
        if (how == "run")
        {
            q.Run();
            q.TaskOver("A");
        }
        else
        {
            q.Run();
            q.StopTask();
            q.TaskOver("A");
        }
        // A further Run on the finished queue must not call endAction again.
        q.Run();
        Assert.Equal(1, ends);
        Assert.False(q.Task_Running);
    }

    [Fact]
    public void Task_over_on_a_queue_not_yet_running_starts_it_and_removes_the_first_of_two_equal_keys()
    {
        using var world = new FrameworkWorld();
        var q = TaskManager.Instance;
        var starts = new List<string>();
        q.AddTask("X", () => starts.Add("X1"));
        q.AddTask("X", () => starts.Add("X2"));
        // The first X is removed before anything starts, so only the second one's action runs.
        q.TaskOver("X");
        Assert.Equal(["X2"], starts);
        q.TaskOver("missing");
        Assert.Equal(["X"], q.QueuedIds);
    }
}
