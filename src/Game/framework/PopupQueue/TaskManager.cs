using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Framework.PopupQueue;

/// <summary>Named tasks run strictly one after another; a task is over when its owner calls <see cref="TaskOver"/>.</summary>
/// <remarks>The main menu's popup queue.</remarks>
public sealed class TaskManager : SingletonClass<TaskManager>
{
    private List<Task> tasks = null!;
    private bool task_running;

    /// <summary>Runs once when the queue runs empty or is stopped, then is cleared.</summary>
    public Action? endAction;

    public bool Task_Running => task_running;

    /// <summary>Tasks still queued, the running head first.</summary>
    public IReadOnlyList<string> QueuedIds => tasks.ConvertAll(t => t.ID);

    protected override void Init() => tasks = new List<Task>();

    public void AddTask(string key, Action? start) => tasks.Add(new Task(key, start));

    public void SetEndTask(Action? action) => endAction = action;

    /// <summary>Starts the head task, or finishes the queue when it is empty.</summary>
    public void Run()
    {
        if (tasks.Count > 0)
        {
            task_running = true;
            tasks[0].Start?.Invoke();
            return;
        }
        task_running = false;
        endAction?.Invoke();
        endAction = null;
        tasks.Clear();
    }

    /// <summary>The task of that key is over: it leaves the queue and the queue runs on.</summary>
    /// <remarks>Whichever task it was, the queue runs its head: a task ended while queued behind a running head starts
    /// that head's action again. The menu only ends the task at the head, so its popups never meet that.</remarks>
    public void TaskOver(string key)
    {
        var index = tasks.FindIndex(t => t.ID == key);
        if (index < 0) return;
        tasks.RemoveAt(index);
        Run();
    }

    public void StopTask()
    {
        Debug.Log("任务中止");
        task_running = false;
        tasks.Clear();
        endAction?.Invoke();
        endAction = null;
    }
}
