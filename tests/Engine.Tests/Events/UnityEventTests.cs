/*
 * Checks the listener list of UnityEvent: call order, removal, exceptions, changes made during a
 * call, and what a cloned component gets. Most tests need no host, as they only add, remove and
 * invoke listeners and compare counts or recorded lines.
 */
using Twinsight.Engine.Events;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.Events;

public class UnityEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_a_removed_one_no_longer_runs()
    {
        var calls = new List<string>();
        var e = new UnityEvent<int, string>();
        void First(int n, string s) => calls.Add($"first {n} {s}");
        e.AddListener(First);
        e.AddListener((n, s) => calls.Add($"second {n} {s}"));

        e.Invoke(1, "a");
        // Passing the method again may make a new delegate, so removal has to match by equality
        // and not by reference.
        e.RemoveListener(First);
        e.Invoke(2, "b");
        e.RemoveAllListeners();
        e.Invoke(3, "c");

        Assert.Equal(["first 1 a", "second 1 a", "second 2 b"], calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        using var host = EngineHost.CreateHeadless();
        var ran = false;
        var logged = 0;
        void Listen(string text, string stack, LogType type) { if (type == LogType.Exception) logged++; }
        var e = new UnityEvent();
        // Added first, so the second listener runs only if the exception is caught for each
        // listener.
        e.AddListener(() => throw new InvalidOperationException("broken"));
        e.AddListener(() => ran = true);

        EngineLog.MessageReceived += Listen;
        try { e.Invoke(); }
        finally { EngineLog.MessageReceived -= Listen; }

        Assert.True(ran);
        Assert.Equal(1, logged);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_call_count_from_the_next_call()
    {
        var calls = 0;
        var e = new UnityEvent<int>();
        void Late(int _) => calls += 10;
        e.AddListener(_ => { calls++; e.AddListener(Late); });

        e.Invoke(0);
        Assert.Equal(1, calls);
        e.Invoke(0);
        // The second call adds 1 and one Late, 1 + 1 + 10 = 12; the Late added during that call
        // would make it 22 if it ran at once.
        Assert.Equal(12, calls);
    }

    [Fact]
    public void Adding_twice_and_removing_once_leaves_one()
    {
        var calls = 0;
        var e = new UnityEvent();
        void Count() => calls++;
        e.AddListener(Count);
        e.AddListener(Count);
        e.RemoveListener(Count);

        e.Invoke();

        // Two entries less one leaves a single call; removing every match would give 0.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Instantiate_gives_the_copy_an_empty_event_of_the_same_type()
    {
        using var host = EngineHost.CreateHeadless();
        var button = new GameObject("b", typeof(RectTransform)).AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var copy = Object.Instantiate(button);
        copy.onClick.Invoke();

        Assert.Equal(0, clicks);
        Assert.NotSame(button.onClick, copy.onClick);
        Assert.IsType<Button.ButtonClickedEvent>(copy.onClick);
        // The source keeps its own listener, so cloning neither shares nor clears the event.
        Assert.Equal(1, button.onClick.listenerCount);
    }
}
