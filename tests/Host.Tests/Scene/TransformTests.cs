/*
 * Checks how a Transform combines local and parent placement, and how the hierarchy is ordered and
 * searched. Tests create objects in a fresh Scene, set placement through one property and read it
 * back through another. No frame is run, so results must be current as soon as a property is set.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.SceneCore;

public class TransformTests
{
    /// <summary>
    /// Rotations leave small float errors, so points count as equal when less than 0.0001 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_scale_rotation_and_position()
    {
        _ = new Scene();
        var p = new SceneObject("p").transform;
        p.position = new Vector3(10, 0, 0);
        p.rotation = Quat.Euler(0, 0, 90);
        p.localScale = new Vector3(2, 2, 1);
        var c = new SceneObject("c").transform;
        c.SetParent(p, false);
        c.localPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then position: (1, 0, 0) doubles to (2, 0, 0), turns
        // to (0, 2, 0) and moves to (10, 2, 0).
        Near(new Vector3(10, 2, 0), c.position);
        Near(new Vector3(1, 0, 0), p.InverseTransformPoint(c.position));
        // A direction takes the rotation but not the scale, so its length stays 1.
        Near(new Vector3(0, 1, 0), c.right);

        c.position = new Vector3(10, -4, 0);
        // The setter runs the steps backwards: (0, -4, 0) from the parent, turned back to (-4, 0,
        // 0), halved to (-2, 0, 0).
        Near(new Vector3(-2, 0, 0), c.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_unless_asked_not_to()
    {
        _ = new Scene();
        var p = new SceneObject("p").transform;
        p.position = new Vector3(5, 5, 0);
        p.rotation = Quat.Euler(0, 0, 45);
        var c = new SceneObject("c").transform;
        c.position = new Vector3(1, 2, 3);

        c.SetParent(p, true);
        Near(new Vector3(1, 2, 3), c.position);
        c.SetParent(null, true);
        Near(new Vector3(1, 2, 3), c.position);

        // With false the local values are kept as they are, so it is the world position that
        // changes.
        c.SetParent(p, false);
        Near(new Vector3(1, 2, 3), c.localPosition);
    }

    [Fact]
    public void Children_keep_sibling_order_and_are_found_by_path()
    {
        _ = new Scene();
        var root = new SceneObject("root").transform;
        var a = new SceneObject("a").transform; a.SetParent(root);
        var b = new SceneObject("b").transform; b.SetParent(root);
        var c = new SceneObject("c").transform; c.SetParent(root);
        var deep = new SceneObject("deep").transform; deep.SetParent(b);

        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).gameObject.name));
        a.SetAsLastSibling();
        // The order is now c, b, a.
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        // deep sits below root by way of b, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(deep));
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        _ = new Scene();
        var t = new SceneObject("t").transform;
        t.eulerAngles = new Vector3(0, 0, 270);
        // The angle must come back as 270, not the equivalent -90, since the raw numbers are
        // compared.
        Near(new Vector3(0, 0, 270), t.eulerAngles);
        t.eulerAngles = new Vector3(10, 20, 30);
        Near(new Vector3(10, 20, 30), t.eulerAngles);
    }
}
