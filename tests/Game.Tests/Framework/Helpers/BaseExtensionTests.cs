/*
 * Tests the component lookup and presence extensions on a small object tree. Build makes that tree
 * on the current headless host, so each test creates the host first. The lookups are then judged
 * by the component they return or by how often their callback runs.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Helpers.Collections;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class BaseExtensionTests
{
    // root (Image) / Panel (no graphic) / Label (Text)
    private static (GameObject root, Image image, Text label) Build()
    {
        var root = new GameObject("root", typeof(RectTransform));
        var image = root.AddComponent<Image>();
        var panel = new GameObject("Panel", typeof(RectTransform));
        panel.transform.SetParent(root.transform);
        var labelObject = new GameObject("Label", typeof(RectTransform));
        labelObject.transform.SetParent(panel.transform);
        return (root, image, labelObject.AddComponent<Text>());
    }

    [Theory]
    [InlineData(null, "image")]
    [InlineData("", "image")]
    [InlineData("Panel/Label", "label")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Panel", null)]
    public void FindComponent_looks_on_the_object_or_the_child_at_the_path(string? path, string? expected)
    {
        using var host = EngineHost.CreateHeadless();
        var (root, image, label) = Build();

        // Graphic matches both Image and Text, so one call covers the root and the label.
        var found = root.transform.FindComponent<Graphic>(path);

        // Panel exists but has no graphic, so it expects null just as the missing path does.
        Graphic? want = expected switch { "image" => image, "label" => label, _ => null };
        Assert.Same(want, found);
    }

    [Theory]
    [InlineData("Panel/Label", 1)]
    [InlineData("Panel", 0)]
    [InlineData("Nowhere", 0)]
    public void FindType_calls_back_only_when_the_child_and_its_component_exist(string path, int calls)
    {
        using var host = EngineHost.CreateHeadless();
        var (root, _, _) = Build();
        var count = 0;

        root.transform.FindType<Text>(path, _ => count++);

        Assert.Equal(calls, count);
    }

    [Fact]
    public void FindType_without_a_path_uses_the_object_itself()
    {
        using var host = EngineHost.CreateHeadless();
        var (root, image, _) = Build();
        var found = new List<Image>();

        root.transform.FindType<Image>(found.Add);
        // The root has no Text, so this callback must not run; if it did, the added null would
        // break the comparison below.
        root.transform.FindType<Text>(_ => found.Add(null!));

        Assert.Equal([image], found);
    }

    [Fact]
    public void HasVaule_treats_a_destroyed_object_as_missing()
    {
        using var host = EngineHost.CreateHeadless();
        var (_, image, _) = Build();
        // The C# reference stays non-null after this, so HasVaule has to ask the engine whether
        // the object is still alive.
        Twinsight.Engine.Object.DestroyImmediate(image);
        var called = false;

        Assert.False(image.HasVaule(_ => called = true));
        Assert.False(((string?)null).HasVaule(_ => called = true));
        // A null callback is allowed when the value is present, and the answer is still true.
        Assert.True("value".HasVaule(null));
        Assert.False(called);
    }
}
