/*
 * Checks which element EventSystem.Raycast finds at a screen point. The tests lay overlapping
 * boxes round the screen centre, and Hit turns the result into a name, or null where nothing is
 * hit. Probe points are chosen so that overlapping candidates differ only in the rule under test:
 * sibling order, canvas sorting, groups, masks or rotation.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class HitTestTests
{
    private static readonly Vector2 Centre = new(960, 540);

    private static string? Hit(UIFixture ui, Vector2 at)
    {
        SceneObject? hit = EventSystem.current.Raycast(at);
        return hit != null ? hit.name : null;
    }

    [Fact]
    public void Later_siblings_and_children_are_in_front()
    {
        var ui = new UIFixture();
        RectTransform back = UIFixture.Box("back", ui.canvas.transform, Centre, new(400, 400));
        UIFixture.Box("backChild", back, Centre + new Vector2(-150, 0), new(50, 50));
        UIFixture.Box("front", ui.canvas.transform, Centre + new Vector2(100, 0), new(200, 200));

        // At x = 1010 both back, which spans 760 to 1160, and front, which spans 960 to 1160,
        // contain the point; the later sibling wins.
        Assert.Equal("front", Hit(ui, Centre + new Vector2(50, 0)));
        Assert.Equal("backChild", Hit(ui, Centre + new Vector2(-150, 0)));
        // The point (860, 690) lies right of backChild, which ends at 835, and left of front,
        // which starts at 960.
        Assert.Equal("back", Hit(ui, Centre + new Vector2(-100, 150)));
        Assert.Null(Hit(ui, new Vector2(10, 10)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_scene_order()
    {
        var ui = new UIFixture();
        Canvas top = ui.NewCanvas("top", sortingOrder: 5);
        Canvas later = ui.NewCanvas("later", sortingOrder: 0);
        UIFixture.Box("onTop", top.transform, Centre, new(100, 100));
        UIFixture.Box("onLater", later.transform, Centre, new(300, 300));
        UIFixture.Box("onFirst", ui.canvas.transform, Centre, new(500, 500));

        Assert.Equal("onTop", Hit(ui, Centre));
        // Offset 120 is outside onTop's half width of 50 but inside onLater's 150. Offset 220
        // below is inside onFirst's 250 only.
        Assert.Equal("onLater", Hit(ui, Centre + new Vector2(120, 0)));
        Assert.Equal("onFirst", Hit(ui, Centre + new Vector2(220, 0)));
        // Changing the order on a live canvas takes effect at the next raycast, with no step
        // between.
        top.sortingOrder = -1;
        Assert.Equal("onLater", Hit(ui, Centre));
    }

    public static TheoryData<string> PassThrough => new() { "group", "raycastTarget", "inactive", "disabled" };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void Pointers_pass_through_what_cannot_be_hit_to_what_lies_behind(string how)
    {
        var ui = new UIFixture();
        UIFixture.Box("behind", ui.canvas.transform, Centre, new(400, 400));
        RectTransform cover = UIFixture.Box("cover", ui.canvas.transform, Centre, new(400, 400));
        RectTransform coverChild = UIFixture.Box("coverChild", cover, Centre, new(100, 100));
        // A non-blocking group or an inactive object takes its children along. The raycastTarget
        // and enabled flags belong to one image, so those cases must deal with coverChild
        // separately.
        switch (how)
        {
            case "group": cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "raycastTarget": cover.gameObject.GetComponent<Image>()!.raycastTarget = false; coverChild.gameObject.GetComponent<Image>()!.raycastTarget = false; break;
            case "inactive": cover.gameObject.SetActive(false); break;
            case "disabled": cover.gameObject.GetComponent<Image>()!.enabled = false; coverChild.gameObject.SetActive(false); break;
        }
        Assert.Equal("behind", Hit(ui, Centre));
        // At offset 150 the point is beyond coverChild's half width of 50, so this probes cover
        // itself.
        Assert.Equal("behind", Hit(ui, Centre + new Vector2(150, 0)));
    }

    [Fact]
    public void A_group_below_a_non_blocking_group_can_block_again_only_when_it_ignores_its_parents()
    {
        var ui = new UIFixture();
        UIFixture.Box("behind", ui.canvas.transform, Centre, new(400, 400));
        RectTransform cover = UIFixture.Box("cover", ui.canvas.transform, Centre, new(400, 400));
        cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        RectTransform inner = UIFixture.Box("inner", cover, Centre, new(100, 100));
        CanvasGroup g = inner.gameObject.AddComponent<CanvasGroup>();
        // The inner group does not block yet, because the non-blocking group above still applies
        // to it.
        Assert.Equal("behind", Hit(ui, Centre));
        g.ignoreParentGroups = true;
        Assert.Equal("inner", Hit(ui, Centre));
    }

    [Fact]
    public void A_mask_clips_hits_on_what_lies_outside_it()
    {
        var ui = new UIFixture();
        RectTransform view = UIFixture.Box("view", ui.canvas.transform, Centre, new(200, 200));
        view.gameObject.AddComponent<RectMask2D>();
        UIFixture.Box("inside", view, Centre, new(600, 100));
        // The child spans 660 to 1260 but the mask only 860 to 1060. The point at 1050 is inside
        // both, while the one at 1160 is inside the child alone and hits nothing.
        Assert.Equal("inside", Hit(ui, Centre + new Vector2(90, 0)));
        Assert.Null(Hit(ui, Centre + new Vector2(200, 0)));
    }

    [Fact]
    public void A_rotated_element_is_hit_by_its_own_rectangle_not_its_bounds()
    {
        var ui = new UIFixture();
        RectTransform diamond = UIFixture.Box("diamond", ui.canvas.transform, Centre, new(100, 100));
        diamond.localRotation = Quat.Euler(0, 0, 45);
        // Turned by 45 degrees, the square reaches 50 × √2, about 70.7, along each axis, so 65 is
        // inside.
        Assert.Equal("diamond", Hit(ui, Centre + new Vector2(65, 0)));
        // A point is inside the diamond while its two offsets add up to at most 70.7. Here they
        // make 90, although the point lies within the diamond's bounding box.
        Assert.Null(Hit(ui, Centre + new Vector2(45, 45)));
    }
}
