/*
 * Checks how a canvas groups its images into draw batches and how it updates those batches from
 * one frame to the next. The tests draw a first frame, change one thing, draw again and compare
 * the batches in the host's last frame with the images' own screen meshes. Neighbours in draw
 * order with the same texture and clipping share a batch, which carries the name of its first
 * image. Because batch objects live on between frames, anything a test wants from the earlier
 * frame has to be copied before the next step.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>Rebatching refills last frame's batch objects; what they hold must match the new frame exactly.</summary>
public class CanvasBatcherTests
{
    /// <summary>
    /// Each row gives the change, the batch names and the vertices per batch, at 4 for an image. A,
    /// B and C begin as one batch of 12. Giving A its own sprite splits off 4 and leaves B and C
    /// with 8, while clipping C leaves 8 and 4.
    /// </summary>
    public static TheoryData<string, string[], int[]> Changes => new()
    {
        { "hide the middle image", new[] { "A" }, new[] { 8 } },
        { "give the first image its own sprite", new[] { "A", "B" }, new[] { 4, 8 } },
        { "add a fourth image", new[] { "A" }, new[] { 16 } },
        { "clip the last image", new[] { "A", "C" }, new[] { 8, 4 } },
        { "fade, then show again", new[] { "A" }, new[] { 12 } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_rebatched_frame_holds_only_the_new_frames_triangles(string change, string[] sources, int[] vertexCounts)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var sprite = UIFixture.Sprite(8, 8);
        var images = new List<Image>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The images are 10 wide and 20 apart, so they do not overlap.
            var image = TestUi.Add<Image>(canvas, name, new Vector2(10, 10), new Vector2(images.Count * 20, 0));
            image.sprite = sprite;
            images.Add(image);
        }
        host.Step();
        // Confirms the starting point: one batch holding all three images, which the next step has
        // to rework.
        Assert.Equal(12, host.LastFrame.Batches.Single().Vertices.Count);

        switch (change)
        {
            case "hide the middle image":
                images[1].gameObject.SetActive(false);
                break;
            case "give the first image its own sprite":
                images[0].sprite = UIFixture.Sprite(4, 4);
                break;
            case "add a fourth image":
                var extra = TestUi.Add<Image>(canvas, "D", new Vector2(10, 10), new Vector2(60, 0));
                extra.sprite = sprite;
                images.Add(extra);
                break;
            case "clip the last image":
                var clip = TestUi.Rect(canvas, "Clip", new Vector2(100, 100));
                clip.gameObject.AddComponent<RectMask2D>();
                // C covers x from 35 to 45, within the clip's half width of 50, so it keeps its 4
                // vertices and only the clipping sets it apart.
                images[2].rectTransform.SetParent(clip, false);
                break;
            case "fade, then show again":
                group.alpha = 0.5f;
                // Draws a half-transparent frame in between, so the last frame has to replace
                // vertices that carry a lower alpha.
                host.Step();
                group.alpha = 1f;
                break;
        }
        host.Step();

        var batches = host.LastFrame.Batches;
        Assert.Equal(sources, batches.Select(b => b.Source));
        Assert.Equal(vertexCounts, batches.Select(b => b.Vertices.Count));
        foreach (var b in batches)
        {
            // An image is a quad of 4 vertices and 6 indices, so 12 vertices need 18 indices.
            // Indices left over from a larger frame would break this count.
            Assert.Equal(b.Vertices.Count / 4 * 6, b.Indices.Count);
            // Indices count from the start of their own batch, so each must stay below that
            // batch's vertex count.
            Assert.All(b.Indices, i => Assert.InRange(i, 0, b.Vertices.Count - 1));
            Assert.All(b.Vertices, v => Assert.Equal(255, v.color.a));
        }
        // Every drawn vertex is one of a shown image's screen vertices, in draw order.
        var expected = images.Where(i => i.isActiveAndEnabled).OrderBy(i => i.depth).SelectMany(i => i.screenSpaceMesh.Vertices).Select(v => v.position);
        Assert.Equal(expected, batches.SelectMany(b => b.Vertices).Select(v => v.position));
    }

    [Fact]
    public void Batches_whose_graphics_did_not_change_are_kept_as_they_were()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var a = UIFixture.Sprite(8, 8);
        var b = UIFixture.Sprite(8, 8);
        var images = new List<Image>();
        // A and C share a sprite but B is drawn between them, so draw order keeps them in three
        // batches.
        foreach (var (name, sprite) in new[] { ("A", a), ("B", b), ("C", a) })
        {
            var image = TestUi.Add<Image>(canvas, name, new Vector2(10, 10), new Vector2(images.Count * 20, 0));
            image.sprite = sprite;
            images.Add(image);
        }
        host.Step();
        var before = host.LastFrame.Batches.ToArray();
        // The numbers are copied now because the same batch objects are used again, and their
        // Version would already show the new frame.
        var versions = before.Select(x => x.Version).ToArray();

        images[1].color = Color.red;
        host.Step();
        var after = host.LastFrame.Batches;
        Assert.Equal(before, after);
        // Only B changed colour, so the batches of A and C must keep their version, which tells
        // that they were not refilled.
        Assert.Equal(new[] { versions[0], versions[2] }, new[] { after[0].Version, after[2].Version });
        Assert.NotEqual(versions[1], after[1].Version);
        Assert.All(after[1].Vertices, v => Assert.Equal(new Color32(255, 0, 0, 255), v.color));

        // The first image takes the second's texture: the batches split anew and hold the new frame exactly.
        images[0].sprite = b;
        host.Step();
        // A and B now use the same texture and are neighbours, so three batches become two, and
        // the second is named after C.
        Assert.Equal(new[] { "A", "C" }, host.LastFrame.Batches.Select(x => x.Source));
        Assert.Equal(new Texture2D?[] { b.texture, a.texture }, host.LastFrame.Batches.Select(x => x.Texture));
        // Colour is compared along with position, since B is still red inside the batch it now
        // shares with A.
        var expected = images.OrderBy(i => i.depth).SelectMany(i => i.screenSpaceMesh.Vertices).Select(v => (v.position, v.color));
        Assert.Equal(expected, host.LastFrame.Batches.SelectMany(x => x.Vertices).Select(v => (v.position, v.color)));
    }
}
