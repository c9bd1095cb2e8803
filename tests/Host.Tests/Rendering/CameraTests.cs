/*
 * Checks how a camera maps between screen pixels and world units, and which camera counts as the
 * main one. MakeCamera puts an orthographic camera on a new scene object. The object takes no
 * scene argument, so a test creates its Scene first, even where the variable is discarded. The
 * mapping tests also fix the screen at 1920 × 1080, because the aspect ratio and the pixels per
 * unit come from it.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(string name, Vector3 position, float size = 5f)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        Camera c = o.AddComponent<Camera>();
        c.orthographicSize = size;
        return c;
    }

    /// <summary>
    /// Half height 5 makes 1080 pixels span 10 units, or 108 pixels per unit. Screen (1440, 810) is
    /// 480 right of and 270 above the centre, so the world point is (3 + 4.444, 4 + 2.5).
    /// </summary>
    public static TheoryData<float, float, float, float> ScreenPoints => new()
    {
        // screen x, y (bottom-left origin, 1920 × 1080) → world x, y; camera at (3, 4), half height 5
        { 960f, 540f, 3f, 4f },
        { 0f, 0f, 3f - 5f * 16f / 9f, -1f },
        { 1920f, 1080f, 3f + 5f * 16f / 9f, 9f },
        { 1440f, 810f, 3f + 2.5f * 16f / 9f, 6.5f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Screen_points_map_to_the_world_and_back(float sx, float sy, float wx, float wy)
    {
        _ = new Scene();
        Screen.SetSize(1920, 1080);
        Camera cam = MakeCamera("Main Camera", new Vector3(3f, 4f, -20f));

        // The z of a screen point is the distance in front of the camera, so 20 from z = -20 lands
        // on z = 0.
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 20f));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        Assert.Equal(0f, w.Z, 4);

        Vector3 back = cam.WorldToScreenPoint(w);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(20f, back.Z, 4);
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_looks_along_plus_z()
    {
        _ = new Scene();
        Screen.SetSize(1920, 1080);
        Camera cam = MakeCamera("Main Camera", new Vector3(0f, 0f, -20f));
        Ray r = cam.ScreenPointToRay(new Vector3(1920f, 540f, 0f));
        Assert.Equal(new Vector3(0f, 0f, 1f), r.direction);
        Assert.Equal(5f * 16f / 9f, r.origin.X, 4);
        Assert.Equal(-20f + cam.nearClipPlane, r.origin.Z, 4);
    }

    [Fact]
    public void The_main_camera_is_the_one_named_Main_Camera_else_the_first_enabled()
    {
        _ = new Scene();
        Camera other = MakeCamera("Other", Vector3.Zero);
        Assert.Same(other, Camera.main);
        Camera main = MakeCamera("Main Camera", Vector3.Zero);
        Assert.Same(main, Camera.main);
        // Being disabled costs the named camera its precedence, and deactivating the other one's
        // object then leaves no candidate, so the result is null.
        main.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
