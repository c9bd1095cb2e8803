/*
 * Checks how objects are built from a Template, copied, looked up and removed. The Pair template
 * makes a root with one child, each carrying a Holder whose fields refer to the other parts of the
 * pair, and most tests instantiate it in a fresh Scene. Holder notes what its setting was when
 * Awake ran, which shows whether the fields were filled in first.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.SceneCore;

public class ObjectTests
{
    private sealed class Holder : Component
    {
        public int setting;
        /// <summary>
        /// -1 means Awake has not run, which differs from the 0 of an unset setting.
        /// </summary>
        public int seenInAwake = -1;
        public Holder? partner;
        public Transform? child;
        public List<int> numbers = new();
        public SceneObject? outside;
        public override void Awake() => seenInAwake = setting;
    }

    /// <summary>
    /// The delegate builds a new pair for each Instantiate call. Only the root gets the tag, and
    /// the root's Holder points at the child's Holder and Transform, which gives the copy test
    /// inner references to follow.
    /// </summary>
    private static readonly Template Pair = new("Pair", () =>
    {
        var root = new SceneObject("Pair") { tag = "Thing", layer = 12 };
        var h = root.AddComponent<Holder>();
        h.setting = 7;
        var kid = new SceneObject("Kid");
        kid.transform.SetParent(root.transform, false);
        kid.transform.localPosition = new Vector3(1, 0, 0);
        var k = kid.AddComponent<Holder>();
        k.setting = 3;
        h.partner = k;
        h.child = kid.transform;
        return root;
    });

    [Fact]
    public void Template_objects_wake_after_the_builder_set_their_fields()
    {
        _ = new Scene();
        SceneObject o = HostObject.Instantiate(Pair, new Vector3(5, 0, 0), Quat.Euler(0, 0, 90));
        // AddComponent on a plain active object would run Awake at once and record 0; reading 7
        // shows that a template's objects wake after its builder has finished.
        Assert.Equal(7, o.GetComponent<Holder>()!.seenInAwake);
        Assert.Equal(3, o.transform.GetChild(0).GetComponent<Holder>()!.seenInAwake);
        // The child's local (1, 0, 0) turned 90 degrees about Z is (0, 1, 0), and the root's (5,
        // 0, 0) is added to that.
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), o.transform.GetChild(0).position) < 1e-4f);
    }

    [Fact]
    public void Template_under_a_parent_is_placed_at_the_given_world_position()
    {
        _ = new Scene();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(100, 0, 0);
        SceneObject o = HostObject.Instantiate(Pair, new Vector3(1, 2, 0), Quat.identity, parent.transform);
        Assert.Same(parent.transform, o.transform.parent);
        // The given position is in world space: under a parent at x = 100 the local x becomes -99.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), o.transform.position) < 1e-4f);
    }

    [Fact]
    public void Copy_points_inner_references_at_the_copy_and_keeps_outer_ones()
    {
        _ = new Scene();
        SceneObject original = HostObject.Instantiate(Pair);
        var outside = new SceneObject("outside");
        Holder h = original.GetComponent<Holder>()!;
        h.outside = outside;
        h.numbers.Add(1);

        SceneObject copy = HostObject.Instantiate(original, new Vector3(0, 9, 0), Quat.identity);
        Holder hc = copy.GetComponent<Holder>()!;

        Assert.NotSame(h, hc);
        // References to parts inside the copied tree are redirected to the matching parts of the
        // copy.
        Assert.Same(copy.transform.GetChild(0).GetComponent<Holder>(), hc.partner);
        Assert.Same(copy.transform.GetChild(0), hc.child);
        Assert.Same(outside, hc.outside);
        // Adding to the copy's list must leave the original's alone, so the two cannot share one
        // list.
        hc.numbers.Add(2);
        Assert.Equal(new[] { 1 }, h.numbers);
        Assert.Equal(7, hc.seenInAwake);
    }

    [Fact]
    public void Lookup_by_name_and_tag_sees_only_active_objects()
    {
        _ = new Scene();
        SceneObject a = HostObject.Instantiate(Pair);
        SceneObject b = HostObject.Instantiate(Pair);
        // Two pairs give two hits, not four, as the children are not tagged.
        Assert.Equal(2, SceneObject.FindGameObjectsWithTag("Thing").Length);
        b.SetActive(false);
        Assert.Same(a, SceneObject.FindWithTag("Thing"));
        Assert.Single(SceneObject.FindGameObjectsWithTag("Thing"));
        Assert.NotNull(SceneObject.Find("Kid"));
        a.SetActive(false);
        // Kid was never switched off itself; its inactive root is enough to hide it from the
        // lookup.
        Assert.Null(SceneObject.Find("Kid"));
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents()
    {
        _ = new Scene();
        SceneObject o = HostObject.Instantiate(Pair);
        Transform kid = o.transform.GetChild(0);
        // The upward search begins at the object itself, so kid finds its own Holder before the
        // root's.
        Assert.Same(kid.GetComponent<Holder>(), kid.GetComponentInParent<Holder>());
        var grandchild = new SceneObject("g");
        grandchild.transform.SetParent(kid);
        Assert.Same(kid.GetComponent<Holder>(), grandchild.GetComponentInParent<Holder>());
        // The downward search counts the starting object too: root and kid have a Holder, the
        // grandchild has none.
        Assert.Equal(2, o.GetComponentsInChildren<Holder>().Length);
        Assert.Null(grandchild.GetComponent<Holder>());
    }

    [Fact]
    public void Removed_component_compares_equal_to_null()
    {
        var scene = new Scene();
        SceneObject o = HostObject.Instantiate(Pair);
        Holder h = o.GetComponent<Holder>()!;
        HostObject.DestroyImmediate(h);
        // Immediate removal shows without a frame, although h still refers to the C# object.
        Assert.True(h == null);
        Assert.Null(o.GetComponent<Holder>());
        Assert.True(o);
        // Nothing is asserted after this; the frame just has to complete with the component gone.
        scene.Frame(0.02f, draw: false);
    }
}
