/*
 * Tests the collection helpers, the two-key dictionary and the sprite recolouring. Callbacks
 * record what they were given, so the tests can check visiting order, early stops and the number
 * of calls as well as results. TrackedSequence supports the exception test by recording when its
 * enumerator is released.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Helpers.Collections;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class CollectionHelperTests
{
    private sealed record Item(string Name, int Key);

    /// <summary>
    /// Items are named a, b, c by position, so the expected name tells which of several equal keys
    /// won: 3, 5, 5 gives b. The all-negative case would fail if the search started from a maximum
    /// of zero.
    /// </summary>
    public static TheoryData<int[], string?> MaxCases => new()
    {
        { [3, 5, 5], "b" },
        { [7, 5, 7], "a" },
        { [1], "a" },
        { [], null },
        { [-4, -2, -9], "b" },
    };

    [Theory]
    [MemberData(nameof(MaxCases))]
    public void GetMax_takes_the_earliest_of_the_greatest_keys(int[] keys, string? expected)
    {
        using var host = EngineHost.CreateHeadless();
        var items = keys.Select((k, i) => new Item(((char)('a' + i)).ToString(), k)).ToList();

        Assert.Equal(expected, items.GetMax(x => x.Key)?.Name);
    }

    /// <summary>
    /// The last argument is the number of elements examined: finding 3 in 1, 2, 3, 4 takes three
    /// calls, while a missing 9 takes all four.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 3, true, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, 9, false, 4)]
    [InlineData(new int[0], 1, false, 0)]
    public void Contains_stops_at_the_first_match(int[] values, int wanted, bool found, int visited)
    {
        using var host = EngineHost.CreateHeadless();
        var seen = 0;

        Assert.Equal(found, values.AsEnumerable().Contains(v => { seen++; return v == wanted; }));
        Assert.Equal(visited, seen);
    }

    [Fact]
    public void Sequence_and_array_walks_keep_order_and_positions()
    {
        using var host = EngineHost.CreateHeadless();
        var walked = new List<string>();
        var values = new[] { 4, 5, 6 };

        // AsEnumerable hides the array type, so this call goes through the sequence form and the
        // next can use the array form.
        values.AsEnumerable().ForEvery((i, v) => walked.Add($"{i}:{v}"));
        values.ForEvery((i, v) => walked.Add($"[{i}]{v}"));

        Assert.Equal(["0:4", "1:5", "2:6", "[0]4", "[1]5", "[2]6"], walked);
        Assert.Equal(15f, values.GetAmount(v => v));
        // GetCount adds up the selected numbers rather than counting elements: 4 + 5 + 6 = 15, not
        // 3.
        Assert.Equal(15, values.GetCount(v => v));
        Assert.Equal(0, Array.Empty<int>().GetCount(v => v));
        Assert.Equal(0f, Array.Empty<int>().GetAmount(v => v));
    }

    [Fact]
    public void A_throwing_callback_reaches_the_caller_and_releases_the_enumerator()
    {
        using var host = EngineHost.CreateHeadless();
        var sequence = new TrackedSequence();

        // The throw at 2 leaves 3 and 4 unread, so the sequence cannot have ended by itself.
        Assert.Throws<InvalidOperationException>(() => sequence.ForEvery(v => { if (v == 2) throw new InvalidOperationException(); }));
        Assert.True(sequence.Disposed);
    }

    [Fact]
    public void List_helpers_handle_missing_and_empty_lists()
    {
        using var host = EngineHost.CreateHeadless();
        List<string>? none = null;
        var empty = new List<string>();
        var target = new List<int> { 0 };

        // Matches are appended to what the list already holds, so the leading 0 must survive.
        target.AddPredicateRange([1, 2, 3, 4], v => v % 2 == 0);

        Assert.Equal([0, 2, 4], target);
        // These are extension methods, so calling them through a null list is legal and the helper
        // itself handles the null.
        Assert.True(none.IsNullOrEmpty());
        Assert.True(empty.IsNullOrEmpty());
        Assert.Null(empty.LastOneOrDef());
        Assert.Equal("z", new List<string> { "a", "z" }.LastOneOrDef());
        Assert.Null(none.Copy());
        var copy = target.Copy()!;
        Assert.NotSame(target, copy);
        Assert.Equal(target, copy);
    }

    [Fact]
    public void MultiKeyDictionary_ContainsKey_creates_nothing_while_the_indexer_does()
    {
        using var host = EngineHost.CreateHeadless();
        var tasks = new MultiKeyDictionary<string, string, int>();

        Assert.False(tasks.ContainsKey("Level", "Win"));
        Assert.False(tasks.ContainsKey("Level"));

        // Reading the outer key creates its inner dictionary, so this assignment needs no earlier
        // add.
        tasks["Level"]["Win"] = 1;

        Assert.True(tasks.ContainsKey("Level", "Win"));
        Assert.False(tasks.ContainsKey("Level", "Lose"));
        // This read alone creates the Time entry, which is why the next line finds the key. Use
        // ContainsKey to look without changing the dictionary.
        Assert.Empty(tasks["Time"]);
        Assert.True(tasks.ContainsKey("Time"));
    }

    [Fact]
    public void ChangeColor_turns_visible_pixels_into_a_silhouette_and_keeps_clear_ones()
    {
        using var host = EngineHost.CreateHeadless();
        var texture = new Texture2D(4, 2);
        texture.SetPixel(0, 0, new Color(1, 0, 0, 0.5f));
        texture.SetPixel(1, 0, new Color(0, 1, 0, 1f));
        texture.SetPixel(3, 1, new Color(0, 0, 1, 0.1f));
        // The sprite covers texture columns 1 to 3, so sprite pixel (0, 0) is texture pixel (1,
        // 0), and (2, 1) is (3, 1).
        var sprite = Sprite.Create(texture, new Rect(1, 0, 3, 2), new Vector2(0.5f, 0.5f));

        var white = sprite.ChangeColor(1, 1, 1, 1);

        Assert.Equal(3, white.texture.width);
        Assert.Equal(2, white.texture.height);
        Assert.Equal(new Color32(255, 255, 255, 255), white.texture.GetPixel32(0, 0));
        // The source alpha here was only 0.1, yet the pixel takes the full new colour, alpha
        // included.
        Assert.Equal(new Color32(255, 255, 255, 255), white.texture.GetPixel32(2, 1));
        // This is texture pixel (2, 0), which was not painted and must stay clear.
        Assert.Equal(0, white.texture.GetPixel32(1, 0).a);
        // The source texture must be unchanged; its alpha of 0.5 is stored as 128.
        Assert.Equal(new Color32(255, 0, 0, 128), texture.GetPixel32(0, 0));
    }

    private sealed class TrackedSequence : IEnumerable<int>
    {
        public bool Disposed { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            try
            {
                for (var i = 0; i < 5; i++) yield return i;
            }
            finally
            {
                // An iterator's finally block runs when the enumerator is disposed, even in
                // mid-sequence, so the flag proves that the caller disposed it.
                Disposed = true;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
