/*
 * Checks the pair generator's plans with PictureFairness.Check, which turns an id or a layout into
 * a report of faults. One test runs a sample of ids and expects no faults; another damages one
 * layout in four ways and expects the matching fault. The rest pin how the sample spreads over the
 * difference counts, and how an id whose first plan fails still gets a fair one from ServedLayout.
 */
using SkiaSharp;
using Twinsight.Content.Pictures;
using Twinsight.Content.Pictures.Differences;

namespace Twinsight.Content.Tests.Pictures;

/// <summary>A pair is fair when it differs exactly inside its outlines, every outline lies in the picture, no two
/// overlap, and every difference can be seen; the check catches each way a plan can break that.</summary>
public sealed class PictureFairnessTests
{
    [Fact]
    public void A_sample_of_every_difference_count_is_fair()
    {
        // The reports are kept as a list so that a failure prints the faults of all unfair ids at
        // once, not just the first.
        var unfair = FairnessSample.Ids(36, start: 11).Select(PictureFairness.Check).Where(r => !r.IsFair).ToList();
        Assert.True(unfair.Count == 0, string.Join("\n", unfair.SelectMany(r => r.Faults.Select(f => r.Id + ": " + f))));
    }

    /// <summary>
    /// NothingChanges has no arm of its own in the switch below: it falls to the discard arm, and
    /// so would a value added here without an arm.
    /// </summary>
    public enum Break { OutlineMovedOffItsChange, OutlinesOverlap, OutlinePastTheEdge, NothingChanges }

    [Theory]
    [InlineData(Break.OutlineMovedOffItsChange, "outside its outline")]
    [InlineData(Break.OutlinesOverlap, "overlap")]
    [InlineData(Break.OutlinePastTheEdge, "past the picture's edge")]
    [InlineData(Break.NothingChanges, "pixels change, fewer than")]
    public void A_broken_plan_is_caught_and_named(Break how, string named)
    {
        var layout = PictureGenerator.Layout(PictureIds.Make(6, 42));
        var first = layout.Differences[0];
        // The with expressions copy the layout, so the original stays whole for the last assert.
        // The moved outline keeps its size but starts 0.6 widths to the right: for a change
        // spanning 0 to 100 it is built around 60 to 160. The overlap repeats the first outline
        // under number 99, and the last arm gives both pictures the same items.
        var broken = how switch
        {
            Break.OutlineMovedOffItsChange => layout with
            {
                Differences = [first with { Ring = RingGeometry.Around(SKRect.Create(first.Changed.Left + first.Changed.Width * 0.6f,
                    first.Changed.Top, first.Changed.Width, first.Changed.Height)) }, .. layout.Differences.Skip(1)],
            },
            Break.OutlinesOverlap => layout with { Differences = [first, first with { Number = 99 }, .. layout.Differences.Skip(1)] },
            Break.OutlinePastTheEdge => layout with
            {
                Differences = [first with { Ring = RingGeometry.Around(SKRect.Create(-30, 10, 80, 80)) }, .. layout.Differences.Skip(1)],
            },
            _ => layout with { ChangedItems = layout.Scene.Items },
        };

        var report = PictureFairness.Check(broken);

        Assert.False(report.IsFair);
        // One break may raise several faults, so it is enough that one of them carries the
        // expected words.
        Assert.Contains(report.Faults, f => f.Contains(named, StringComparison.Ordinal));
        // The untouched layout must pass, which ties the faults above to the break and not to the
        // chosen id.
        Assert.True(PictureFairness.Check(layout).IsFair);
    }

    [Fact]
    public void The_sample_takes_every_difference_count_in_turn_and_reaches_far_into_the_catalogue()
    {
        var ids = FairnessSample.Ids(1000);
        Assert.Equal(1000, ids.Distinct().Count());
        // 1000 ids over the six counts 5 to 10 give 6 × 166 = 996 with 4 left over, so a count
        // gets 166 or 167. The first five characters, such as "pic05", hold the count.
        foreach (var diff in Enumerable.Range(PictureIds.MIN_DIFF, PictureIds.MAX_DIFF - PictureIds.MIN_DIFF + 1))
            Assert.InRange(ids.Count(id => id.StartsWith(PictureIds.Make(diff, 0)[..5], StringComparison.Ordinal)), 166, 167);
    }

    [Fact]
    public void A_picture_whose_first_plan_is_too_faint_is_served_from_its_next_fair_plan()
    {
        // Found by the fairness run over 1000 ids: a removed thing whose change is too faint to see.
        const string faint = "pic090378";
        // This is the test's precondition: should a change to the generator make this first plan
        // fair, another faint id is needed here.
        Assert.False(PictureFairness.Check(faint).IsFair);

        var served = PictureGenerator.ServedLayout(faint);

        Assert.NotNull(served);
        Assert.True(PictureFairness.Check(served).IsFair);
        Assert.NotEqual(PictureGenerator.Layout(faint), served);
        // The id promises nine differences in its "09", and falling back to another plan must keep
        // that number.
        Assert.Equal(9, PictureGenerator.Generate(faint).DiffCount);
    }
}
