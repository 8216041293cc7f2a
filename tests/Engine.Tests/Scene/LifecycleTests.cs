/*
 * Pins down the order in which the engine calls behaviour hooks when objects are added, activated,
 * disabled, destroyed or throw. The tests build objects with LifecycleRecorder and SecondRecorder,
 * which write to one static log, then step the host and compare that log with the expected
 * sequence. Because the log and PendingAwake are static, the constructor resets them before a test
 * and Dispose drops a hook that was left behind.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Scene;

public class LifecycleTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public LifecycleTests()
    {
        LifecycleRecorder.Log.Clear();
        LifecycleRecorder.PendingAwake = null;
    }

    public void Dispose()
    {
        host.Dispose();
        LifecycleRecorder.PendingAwake = null;
    }

    public static TheoryData<string, Action<EngineHost>, string[]> Cases => new()
    {
        {
            "added to an active object",
            h => new GameObject("a").AddComponent<LifecycleRecorder>(),
            ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"]
        },
        {
            "added to an inactive object wakes on activation",
            h =>
            {
                var go = new GameObject("a");
                // Must come before AddComponent: on an active object Awake and OnEnable run inside
                // that call, so "activate" would no longer be the first entry.
                go.SetActive(false);
                go.AddComponent<LifecycleRecorder>();
                LifecycleRecorder.Log.Add("activate");
                go.SetActive(true);
            },
            ["activate", "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"]
        },
        {
            "component added during Awake wakes at once and starts the same frame",
            h =>
            {
                LifecycleRecorder.PendingAwake = r =>
                {
                    // Cleared before the second component is added, because SecondRecorder
                    // inherits the same Awake and would run this script again, adding components
                    // without end.
                    LifecycleRecorder.PendingAwake = null;
                    r.gameObject.AddComponent<SecondRecorder>();
                };
                // The inner component finishes Awake and OnEnable while the outer one is still in
                // Awake, so "s" enables first. Start follows that enabling order (s, r), while
                // Update and LateUpdate run r before s.
                new GameObject("a").AddComponent<LifecycleRecorder>();
            },
            ["r.Awake", "s.Awake", "s.OnEnable", "r.OnEnable", "s.Start", "r.Start", "r.Update", "s.Update", "r.LateUpdate", "s.LateUpdate"]
        },
        {
            "disabled component wakes but does not enable or start",
            h =>
            {
                var go = new GameObject("a");
                go.SetActive(false);
                // The component is still asleep here, so switching it off logs nothing. Activation
                // then gives it Awake alone.
                go.AddComponent<LifecycleRecorder>().enabled = false;
                go.SetActive(true);
            },
            ["r.Awake"]
        },
        {
            "destroy at end of frame",
            h => Object.Destroy(new GameObject("a").AddComponent<LifecycleRecorder>().gameObject),
            ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_order_over_the_first_frame(string what, Action<EngineHost> build, string[] expected)
    {
        // Hooks that run during building are logged before the step, so the expected arrays cover
        // both the build and the first frame.
        build(host);
        host.Step();
        Assert.True(expected.SequenceEqual(LifecycleRecorder.Log), $"{what}: {string.Join(", ", LifecycleRecorder.Log)}");
    }

    [Fact]
    public void Object_deactivated_during_Update_gets_OnDisable_and_no_LateUpdate()
    {
        var a = new GameObject("a").AddComponent<LifecycleRecorder>();
        var b = new GameObject("b").AddComponent<SecondRecorder>();
        // Runs inside a's Update, before b has had its turn, so b loses its Update as well as its
        // LateUpdate in that frame.
        a.OnUpdateDo = r => b.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "s.Awake", "s.OnEnable", "r.Start", "s.Start", "r.Update", "s.OnDisable", "r.LateUpdate" }, LifecycleRecorder.Log);
        LifecycleRecorder.Log.Clear();
        // Without this, a would deactivate b again in the second frame. That frame shows that a
        // reactivated behaviour gets OnEnable but no second Awake or Start.
        a.OnUpdateDo = null;
        b.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "s.OnEnable", "r.Update", "s.Update", "r.LateUpdate", "s.LateUpdate" }, LifecycleRecorder.Log);
    }

    [Fact]
    public void Disabling_the_parent_reaches_children_and_destroyed_objects_equal_null()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var rec = child.AddComponent<LifecycleRecorder>();
        host.Step();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Contains("r.OnDisable", LifecycleRecorder.Log);

        Object.DestroyImmediate(parent);
        // The variable still holds a reference; it is the engine's equality operator that reports
        // a destroyed object as null. Assert.Null would look at the reference itself and fail.
        Assert.True(rec == null);
        Assert.True(child == null);
        Assert.False(Object.IsAlive(child));
        Assert.Contains("r.OnDestroy", LifecycleRecorder.Log);
    }

    [Fact]
    public void Behaviour_that_throws_does_not_stop_the_others()
    {
        var a = new GameObject("a").AddComponent<LifecycleRecorder>();
        a.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        new GameObject("b").AddComponent<SecondRecorder>();
        var logged = new List<string>();
        void Listen(string text, string trace, LogType type) => logged.Add(text);
        EngineLog.MessageReceived += Listen;
        // MessageReceived is static and outlives the test, so the listener is removed even when
        // the step throws.
        try { host.Step(); }
        finally { EngineLog.MessageReceived -= Listen; }
        Assert.Contains("s.Update", LifecycleRecorder.Log);
        Assert.Contains(logged, l => l.Contains("boom"));
    }
}

public class SecondRecorder : LifecycleRecorder
{
    /// <summary>
    /// The base initializer sets "r" first and this body then replaces it. It has to happen in the
    /// constructor, since Awake already logs the label inside AddComponent.
    /// </summary>
    public SecondRecorder() => Label = "s";
}
