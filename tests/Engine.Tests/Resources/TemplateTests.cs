/*
 * Checks how the engine turns registered builder functions into templates. A test registers a
 * builder under a path, loads that path, and then looks at the scene to see that the template
 * stayed out of it. Where waking matters, AwakeCounter counts Awake calls in a static field, which
 * the test sets to zero before it starts. Each test makes its own temp folder and headless host,
 * so registrations come after the host exists.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Resources;

public class TemplateTests
{
    public sealed class AwakeCounter : MonoBehaviour
    {
        /// <summary>
        /// Static, so it sums Awake calls over template and copies alike and carries over between
        /// tests until reset.
        /// </summary>
        public static int Awakes;
        public int value;

        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void A_template_is_built_once_kept_out_of_the_scene_and_copied_live()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        AwakeCounter.Awakes = 0;
        var builds = 0;
        Twinsight.Engine.Resources.RegisterTemplate("UIPrefab/Page", hidden =>
        {
            builds++;
            var go = new GameObject("Page");
            // Parented before the component is added, so AwakeCounter joins an object that is
            // already under the hidden parent.
            go.transform.SetParent(hidden, false);
            go.AddComponent<AwakeCounter>().value = 7;
            return go;
        });

        var template = Twinsight.Engine.Resources.Load<GameObject>("UIPrefab/Page");
        Assert.Same(template, Twinsight.Engine.Resources.Load<GameObject>("UIPrefab/Page"));
        Assert.Equal(1, builds);
        Assert.False(template!.activeInHierarchy);
        Assert.Equal(0, AwakeCounter.Awakes);
        Assert.DoesNotContain(host.Scene.AllObjects(), g => g.name == "Page");
        // Inactive objects are included in this search, so null means the template is out of its
        // reach, not merely switched off.
        Assert.Null(Object.FindObjectOfType<AwakeCounter>(includeInactive: true));

        var copy = Object.Instantiate(template);
        host.Step();
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(1, AwakeCounter.Awakes);
        Assert.Equal(7, copy.GetComponent<AwakeCounter>()!.value);
        // Loading by component type gives the component on the template itself, not the one on the
        // copy.
        Assert.Same(template.GetComponent<AwakeCounter>(), Twinsight.Engine.Resources.Load<AwakeCounter>("UIPrefab/Page"));
    }

    [Fact]
    public void A_template_built_at_the_root_is_moved_out_of_the_scene()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        Twinsight.Engine.Resources.RegisterTemplate("Prefabs/Item", () => new GameObject("Item"));
        var template = Twinsight.Engine.Resources.Load<GameObject>("Prefabs/Item");
        Assert.NotNull(template);
        Assert.DoesNotContain(template, host.Scene.RootObjects);
        Assert.Null(GameObject.Find("Item"));
    }

    [Fact]
    public void A_failing_builder_is_an_error_and_null_not_a_crash()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        Twinsight.Engine.Resources.RegisterTemplate("Prefabs/Bad", () => throw new InvalidOperationException("boom"));
        // Capturing starts after registration, because the builder is expected to run, and throw,
        // only at the load.
        using var log = new LogCapture();
        Assert.Null(Twinsight.Engine.Resources.Load<GameObject>("Prefabs/Bad"));
        Assert.Contains(log.Errors, e => e.Contains("Prefabs/Bad"));
    }

    [Fact]
    public void Load_all_lists_templates_under_a_folder()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        // Registered as B, A, C, so the expected A, B shows that the result does not follow
        // registration order and leaves out the other folder.
        foreach (var p in new[] { "UIPrefab/B", "UIPrefab/A", "Prefabs/C" })
            Twinsight.Engine.Resources.RegisterTemplate(p, () => new GameObject(p));
        Assert.Equal(["UIPrefab/A", "UIPrefab/B"], Twinsight.Engine.Resources.LoadAll<GameObject>("UIPrefab").Select(g => g.name));
    }

    [Fact]
    public void A_builder_that_makes_objects_at_the_root_still_wakes_nothing()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        AwakeCounter.Awakes = 0;
        Twinsight.Engine.Resources.RegisterTemplate("UIPrefab/Loose", () =>
        {
            var go = new GameObject("Loose", typeof(RectTransform));
            var child = new GameObject("Child");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<AwakeCounter>();
            go.AddComponent<AwakeCounter>();
            return go;
        });

        var template = Twinsight.Engine.Resources.Load<GameObject>("UIPrefab/Loose")!;
        Assert.Equal(0, AwakeCounter.Awakes);
        Assert.DoesNotContain(host.Scene.RootObjects, g => g.name == "Loose");
        Object.Instantiate(template);
        // Two wakes, one for Loose and one for Child, counted without stepping a frame.
        Assert.Equal(2, AwakeCounter.Awakes);
        // Made after the build, this object must land at the scene root as usual, so the special
        // handling of root objects ended with the builder.
        var outside = new GameObject("Outside");
        Assert.Contains(outside, host.Scene.RootObjects);
    }
}
