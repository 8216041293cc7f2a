/*
 * Checks how sequences lay tweens, pauses and callbacks on one timeline and how ending a sequence
 * treats its steps. Each test creates a headless host first, then builds sequences through the
 * static facade, which is handed no host, and advances time by stepping that host. Nothing moves
 * between steps, so frame numbers and values can be compared exactly. The layout theory gets its
 * sequences from a table of builders, and Timeline is the recorder those builders share with the
 * test body.
 */
using Twinsight.Engine.Tweens;

namespace Twinsight.Engine.Tests.Tweens;

// Inside the engine's namespaces the name Tweens means the folder's namespace; the alias picks the facade.
using Tweens = Twinsight.Engine.Tweens.Tweens;

public class SequenceTests
{
    /// <summary>
    /// Fixed step in seconds. The layout durations are multiples of it, so a sequence ends right on
    /// a frame, and the frame numbers in the callback test are time divided by this step.
    /// </summary>
    private const float frame = 0.05f;

    /// <summary>Records where on the sequence's timeline each named step starts.</summary>
    public sealed class Timeline
    {
        private readonly EngineHost host;
        /// <summary>
        /// Keyed by step name. Names must differ within one layout, because a second step of the
        /// same name would not be recorded.
        /// </summary>
        public readonly Dictionary<string, float> starts = new();
        /// <summary>
        /// Null while a builder runs, since the steps are made before the sequence that holds them.
        /// It must be set before the first host step, when the update callbacks read it.
        /// </summary>
        public Sequence? root;
        public Timeline(EngineHost host) => this.host = host;

        /// <summary>
        /// Makes a linear tween that notes its own start on its first update: the root's elapsed
        /// time minus its own. A step first updated with the root at 0.25 and itself at 0.05 is
        /// recorded at 0.2. TryAdd keeps that first reading and ignores later updates.
        /// </summary>
        public Tween Step(string name, float seconds)
        {
            var v = 0f;
            // Declared apart from its assignment because the update callback captures the
            // variable. It is filled by the time the callback first runs.
            Tween? self = null;
            self = Tweens.To(() => v, x => v = x, 1f, seconds).SetEase(Ease.Linear)
                .OnUpdate(() => starts.TryAdd(name, root!.Elapsed() - self!.Elapsed()));
            return self;
        }

        public float Now => (float)host.Time.timeAsDouble;
    }

    /// <summary>
    /// Each row gives a label, a builder, the expected starts as name@seconds sorted by name, and
    /// the total length. In "child delay" step b is appended at 0.2 and waits 0.1, so it starts at
    /// 0.3 and ends at 0.4. In "insert" step b runs from 0.1 to 0.5 and so sets the length, though
    /// a ends at 0.2.
    /// </summary>
    public static TheoryData<string, Func<Timeline, Sequence>, string, float> Layouts => new()
    {
        { "append", t => Tweens.Sequence().Append(t.Step("a", 0.2f)).Append(t.Step("b", 0.3f)), "a@0 b@0.2", 0.5f },
        { "join", t => Tweens.Sequence().Append(t.Step("a", 0.2f)).Append(t.Step("b", 0.3f)).Join(t.Step("c", 0.1f)), "a@0 b@0.2 c@0.2", 0.5f },
        { "insert", t => Tweens.Sequence().Append(t.Step("a", 0.2f)).Insert(0.1f, t.Step("b", 0.4f)), "a@0 b@0.1", 0.5f },
        { "interval", t => Tweens.Sequence().AppendInterval(0.15f).Append(t.Step("a", 0.2f)).AppendInterval(0.1f), "a@0.15", 0.45f },
        { "prepend", t => Tweens.Sequence().Append(t.Step("a", 0.2f)).Prepend(t.Step("b", 0.1f)), "a@0.1 b@0", 0.3f },
        { "child delay", t => Tweens.Sequence().Append(t.Step("a", 0.2f)).Append(t.Step("b", 0.1f).SetDelay(0.1f)), "a@0 b@0.3", 0.4f },
        { "nested", t => Tweens.Sequence().Append(t.Step("a", 0.1f)).Append(Tweens.Sequence().AppendInterval(0.1f).Append(t.Step("b", 0.1f))), "a@0 b@0.2", 0.3f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Steps_start_where_the_timeline_puts_them(string what, Func<Timeline, Sequence> build, string expectedStarts, float expectedDuration)
    {
        using var host = EngineHost.CreateHeadless();
        var line = new Timeline(host);
        var seq = build(line);
        // The recorder needs the root before any step updates, so this comes ahead of the
        // stepping.
        line.root = seq;
        // Stays at -1 if the sequence never completes, which fails the last assertion.
        var endedAt = -1f;
        seq.OnComplete(() => endedAt = line.Now);
        // The length is known from the layout alone, before any time has passed.
        Assert.Equal(expectedDuration, seq.duration, 4);

        host.StepSeconds(expectedDuration + 0.2f, frame);

        // Sorting by name makes the text independent of which step updated first, and the
        // invariant culture keeps the decimal point a dot on every machine.
        var starts = string.Join(" ", line.starts.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}@{Math.Round(kv.Value, 2).ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        Assert.True(expectedStarts == starts, $"{what}: {starts}");
        Assert.Equal(expectedDuration, endedAt, 2);
    }

    [Fact]
    public void Callbacks_fire_once_when_the_timeline_passes_them()
    {
        using var host = EngineHost.CreateHeadless();
        var log = new List<string>();
        var v = 0f;
        Tweens.Sequence()
            .AppendCallback(() => log.Add($"first {host.Time.frameCount}"))
            .Append(Tweens.To(() => v, x => v = x, 1f, 0.2f))
            .AppendCallback(() => log.Add($"after {host.Time.frameCount}"))
            .InsertCallback(0.1f, () => log.Add($"middle {host.Time.frameCount}"));

        // Eight frames are 0.4 s, twice the sequence's length, so a callback that fired again
        // would show up in the log.
        host.StepFrames(8, frame);

        // The callbacks sit at 0, 0.1 and 0.2 s, which frames 1, 2 and 4 reach. "middle" was added
        // last yet fires second: position on the timeline decides, not the order of the calls.
        Assert.Equal(new[] { "first 1", "middle 2", "after 4" }, log);
    }

    [Fact]
    public void Chained_tweens_of_one_value_follow_each_other_and_replay_on_restart_loops()
    {
        using var host = EngineHost.CreateHeadless();
        var x = 0f;
        var seen = new List<float>();
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 0.1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => x, v => x = v, 20f, 0.1f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnUpdate(() => seen.Add(x));

        host.StepFrames(8, frame);

        // The 15 in frame 3 shows that the second tween started from the 10 the first one left.
        // Frame 4 lands on the loop boundary at 0.2 s and shows the new loop's start, 0, instead
        // of 20. Only the last loop rests on 20.
        Assert.Equal(new[] { 5f, 10f, 15f, 0f, 5f, 10f, 15f, 20f }, seen.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void Killing_a_sequence_kills_its_steps_without_completing_them()
    {
        using var host = EngineHost.CreateHeadless();
        var calls = new List<string>();
        var v = 0f;
        var inner = Tweens.To(() => v, x => v = x, 1f, 0.5f).OnComplete(() => calls.Add("inner complete"));
        var seq = Tweens.Sequence().Append(inner).AppendCallback(() => calls.Add("callback")).OnKill(() => calls.Add("seq kill"));
        host.StepSeconds(0.2f, frame);
        inner.Kill(); // nested: ignored, the sequence owns it
        seq.Kill();
        // One more second would have carried both the step and the callback to their ends had they
        // survived the kill.
        host.StepSeconds(1f, frame);
        Assert.Equal(new[] { "seq kill" }, calls);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_step_to_its_end()
    {
        using var host = EngineHost.CreateHeadless();
        var a = 0f;
        var b = 0f;
        var fired = false;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, x => a = x, 1f, 0.5f))
            .AppendCallback(() => fired = true)
            .Append(Tweens.To(() => b, x => b = x, 2f, 0.5f));
        // One frame leaves the first tween under way and the second not yet begun, so completion
        // has to cover both cases and the callback between them.
        host.Step(frame);
        seq.Kill(complete: true);
        Assert.Equal((1f, 2f, true), (a, b, fired));
    }

    [Fact]
    public void A_tween_cannot_join_two_sequences()
    {
        using var host = EngineHost.CreateHeadless();
        var v = 0f;
        var t = Tweens.To(() => v, x => v = x, 1f, 1f);
        // The first Append takes ownership of the tween, which is why the second sequence has to
        // refuse it.
        Tweens.Sequence().Append(t);
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(t));
    }

    [Fact]
    public void A_delayed_call_runs_on_real_time()
    {
        using var host = EngineHost.CreateHeadless();
        // With the game clock stopped, a call that ran on scaled time would never come due.
        host.Time.timeScale = 0f;
        var called = 0;
        Tweens.DelayedCall(0.3f, () => called++);
        host.StepSeconds(0.25f, frame);
        Assert.Equal(0, called);
        // Real time goes from 0.25 to 0.35 s here and passes the 0.3 s mark once.
        host.StepSeconds(0.1f, frame);
        Assert.Equal(1, called);
    }
}
