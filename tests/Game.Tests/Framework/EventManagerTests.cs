/*
 * Pins down how the string-keyed event bus registers, removes and runs handlers. Handlers with
 * different argument counts can share a key, and a trigger walks those of its own count in the
 * order they were added. The tests use a FrameworkWorld each, except the one that only reads
 * constants, and pay most attention to handlers that change the list while it is being walked.
 */
using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Tests.Framework;

public sealed class EventManagerTests
{
    private const string Key = "TEST_KEY";

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(2, "2")]
    [InlineData(3, "3")]
    [InlineData(4, "4")]
    public void A_trigger_runs_only_the_handlers_of_its_argument_count(int arity, string expected)
    {
        using var world = new FrameworkWorld();
        var ran = new List<string>();
        // All five handlers sit under one key, so only the argument count can tell them apart.
        EventManager.Add(Key, () => ran.Add("0"));
        EventManager.Add<int>(Key, _ => ran.Add("1"));
        EventManager.Add<int, string>(Key, (_, _) => ran.Add("2"));
        EventManager.Add<int, string, bool>(Key, (_, _, _) => ran.Add("3"));
        EventManager.Add<int, string, bool, float>(Key, (_, _, _, _) => ran.Add("4"));

        // Type arguments are inferred from the values, so 1, "a", true and 2f have to match the
        // int, string, bool and float registered above.
        switch (arity)
        {
            case 0: EventManager.Trigger(Key); break;
            case 1: EventManager.Trigger(Key, 1); break;
            case 2: EventManager.Trigger(Key, 1, "a"); break;
            case 3: EventManager.Trigger(Key, 1, "a", true); break;
            default: EventManager.Trigger(Key, 1, "a", true, 2f); break;
        }

        Assert.Equal([expected], ran);
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_one_removal_drops_both()
    {
        using var world = new FrameworkWorld();
        var listener = new Listener();
        EventManager.Add<int>(Key, listener.OnValue);
        EventManager.Add<int>(Key, listener.OnValue);
        EventManager.Trigger(Key, 5);
        Assert.Equal([5, 5], listener.Seen);

        // A fresh delegate of the same method and owner matches; another owner's does not.
        var other = new Listener();
        EventManager.Add<int>(Key, other.OnValue);
        // One call drops both entries of this listener, because delegates compare equal by method
        // and target. Trigger 6 then reaches only the other listener.
        EventManager.Remove<int>(Key, listener.OnValue);
        EventManager.Trigger(Key, 6);
        Assert.Equal([5, 5], listener.Seen);
        Assert.Equal([6], other.Seen);
    }

    [Fact]
    public void Handlers_run_in_order_and_a_readded_handler_moves_to_the_end()
    {
        using var world = new FrameworkWorld();
        var order = new List<string>();
        // Both delegates are kept in variables so that Remove gets the one that was added; a
        // lambda written again would not match.
        Action a = () => order.Add("a");
        Action b = () => order.Add("b");
        EventManager.Add(Key, a);
        EventManager.Add(Key, b);
        EventManager.Remove(Key, a);
        EventManager.Add(Key, a);
        EventManager.Trigger(Key);
        Assert.Equal(["b", "a"], order);
    }

    /// <summary>
    /// Each row pairs a change made by the first handler with the handlers that still run in that
    /// same trigger. An added handler joins the walk and a single removed one drops out of it, yet
    /// removing the whole key lets the walk finish.
    /// </summary>
    public static TheoryData<string, string[]> Mutations => new()
    {
        // The handler right behind one that removes itself still runs in the same trigger.
        { "self-remove", ["first", "second", "third"] },
        { "add-during-walk", ["first", "second", "third", "late"] },
        { "remove-key-during-walk", ["first", "second", "third"] },
        { "remove-later-handler", ["first", "second"] },
    };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void Changes_during_a_walk_skip_nobody(string change, string[] expected)
    {
        using var world = new FrameworkWorld();
        var ran = new List<string>();
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        Action? first = null;
        Action third = () => ran.Add("third");
        first = () =>
        {
            ran.Add("first");
            switch (change)
            {
                case "self-remove": EventManager.Remove(Key, first!); break;
                case "add-during-walk": EventManager.Add(Key, () => ran.Add("late")); break;
                case "remove-key-during-walk": EventManager.Remove(Key); break;
                case "remove-later-handler": EventManager.Remove(Key, third); break;
            }
        };
        EventManager.Add(Key, first);
        EventManager.Add(Key, () => ran.Add("second"));
        EventManager.Add(Key, third);

        EventManager.Trigger(Key);

        Assert.Equal(expected, ran);
    }

    [Fact]
    public void After_removing_a_key_a_trigger_does_nothing_until_a_handler_is_added()
    {
        using var world = new FrameworkWorld();
        var count = 0;
        EventManager.Add(Key, () => count++);
        EventManager.Remove(Key);
        EventManager.Trigger(Key);
        // A key that never had a handler is also quiet: no exception and no count.
        EventManager.Trigger("NOBODY_LISTENS");
        Assert.Equal(0, count);
        EventManager.Add(Key, () => count++);
        EventManager.Trigger(Key);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_failing_handler_stops_the_walk_and_reaches_the_raiser_unwrapped()
    {
        using var world = new FrameworkWorld();
        var after = 0;
        EventManager.Add<int>(Key, _ => throw new InvalidOperationException("boom"));
        EventManager.Add<int>(Key, _ => after++);
        // Assert.Throws wants the exact type, so an exception wrapped by a reflective or dynamic
        // call would fail here. The second handler is never reached, which leaves after at 0.
        var e = Assert.Throws<InvalidOperationException>(() => EventManager.Trigger(Key, 1));
        Assert.Equal("boom", e.Message);
        Assert.Equal(0, after);
    }

    [Fact]
    public void A_handler_may_raise_the_same_key_from_inside()
    {
        using var world = new FrameworkWorld();
        var seen = new List<int>();
        EventManager.Add<int>(Key, n =>
        {
            seen.Add(n);
            // The limit ends the nesting: 1 raises 2, 2 raises 3, and 3 raises nothing. Each value
            // is noted before the next raise, hence the rising order.
            if (n < 3) EventManager.Trigger(Key, n + 1);
        });
        EventManager.Trigger(Key, 1);
        Assert.Equal([1, 2, 3], seen);
    }

    [Fact]
    public void The_keys_are_the_games_exact_strings()
    {
        // The uneven casing and spelling belong to the values, so tidying one of these strings
        // breaks this test.
        Assert.Equal("LOAD_THING", EventEnum.LoadThing);
        Assert.Equal("ONREFRESHMAPCOLLECTEnd", EventEnum.OnRefreshMapCollectEnd);
        Assert.Equal("OnAddPhysical", EventEnum.OnAddPhysical);
        Assert.Equal("ONCHANGEACITVEPOINT", EventEnum.OnChangeActivePoint);
        // Reads the public fields by reflection and needs them to be constants, since
        // GetRawConstantValue throws on an ordinary static field. A new key that repeats an
        // existing value upsets the count below.
        var values = typeof(EventEnum).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(values.Distinct().Count() + 2, values.Count); // two older aliases share a value
    }

    /// <summary>
    /// An instance method gives delegates a target, which lets the removal test tell two owners of
    /// the same method apart.
    /// </summary>
    private sealed class Listener
    {
        public List<int> Seen { get; } = new();
        public void OnValue(int v) => Seen.Add(v);
    }
}
