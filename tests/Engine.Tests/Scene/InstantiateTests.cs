/*
 * Checks what Object.Instantiate makes of a small hierarchy: which references are redirected,
 * which values are carried over, and when the copy wakes. BuildTemplate makes a root and a child
 * that both carry a Holder, plus a separate object; the tests then clone the root or its Holder
 * and compare the two sides. xUnit builds a new instance of the class per test, so the headless
 * host exists before the template is created and Dispose ends it afterwards.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Scene;

public class InstantiateTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    public class Holder : MonoBehaviour
    {
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<Transform> Items = new();
        public Transform[] Slots = Array.Empty<Transform>();
        public List<int> Numbers = new();
        public int Score;
        /// <summary>
        /// Set to 9 on the template but expected to be 0 on the copy, because NonSerialized fields
        /// are left out of the copying.
        /// </summary>
        [NonSerialized] public int RuntimeOnly;
        [NonSerialized] public int Awakes;

        protected override void Awake() => Awakes++;
    }

    private static (GameObject root, Holder holder, GameObject child, GameObject outside) BuildTemplate()
    {
        // Stays without a parent, so cloning root does not reach it and the copy must keep
        // pointing at this same object.
        var outside = new GameObject("outside");
        var root = new GameObject("root", typeof(RectTransform));
        var child = new GameObject("child", typeof(RectTransform));
        child.transform.SetParent(root.transform, false);
        var holder = root.AddComponent<Holder>();
        var other = child.AddComponent<Holder>();
        holder.Inside = child;
        holder.InsideTransform = child.transform;
        holder.Sibling = other;
        holder.Outside = outside;
        holder.Items.Add(child.transform);
        // Mixing an inside and an outside entry in one list shows that redirection is decided per
        // element, not per list.
        holder.Items.Add(outside.transform);
        holder.Slots = new[] { child.transform };
        holder.Numbers.Add(7);
        holder.Score = 42;
        holder.RuntimeOnly = 9;
        child.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(10, 20);
        return (root, holder, child, outside);
    }

    [Fact]
    public void References_inside_the_copy_point_at_the_copies_and_outside_references_stay()
    {
        var (root, holder, child, outside) = BuildTemplate();
        var copy = Object.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.transform.Find("child")!.gameObject;

        Assert.NotSame(holder, h);
        Assert.Same(copiedChild, h.Inside);
        Assert.Same(copiedChild.transform, h.InsideTransform);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.Sibling);
        Assert.Same(outside, h.Outside);
        Assert.Equal(new[] { copiedChild.transform, outside.transform }, h.Items);
        Assert.Same(copiedChild.transform, h.Slots[0]);
        Assert.NotSame(holder.Items, h.Items);
        Assert.NotSame(holder.Numbers, h.Numbers);
        Assert.Equal(42, h.Score);
        Assert.Equal(0, h.RuntimeOnly);
        // The template's Holder already woke once when it was added to the active root. The 1 here
        // is the copy's own Awake; carrying the count over would give 2.
        Assert.Equal(1, h.Awakes);
        Assert.Equal(new Vector2(10, 20), copiedChild.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal("root(Clone)", copy.name);

        h.Numbers.Add(1);
        Assert.Single(holder.Numbers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Copy_of_an_inactive_template_stays_asleep_until_activated(bool activateLater)
    {
        var (root, _, _, _) = BuildTemplate();
        root.SetActive(false);
        var parent = new GameObject("parent", typeof(RectTransform));
        var copy = Object.Instantiate(root, parent.transform);
        var h = copy.GetComponent<Holder>()!;
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(0, h.Awakes);
        if (activateLater)
        {
            copy.SetActive(true);
            Assert.Equal(1, h.Awakes);
        }
    }

    [Fact]
    public void Instantiating_a_component_returns_its_copy()
    {
        var (_, holder, _, _) = BuildTemplate();
        // Passing a component clones its whole game object, which is why the owner of the result
        // is named "root(Clone)".
        var copy = Object.Instantiate(holder);
        Assert.NotSame(holder, copy);
        Assert.Equal("root(Clone)", copy.gameObject.name);
    }
}
