/*
 * Checks where CameraFollow puts the camera, how its stiffness relaxes and how long a shake keeps
 * its hold. The constructor ties a camera to a plain head object; a test then changes the head or
 * the follow, runs Frames and reads Cam or the follow's fields. Scene.Current and Time.timeScale
 * are static, so the constructor sets the time scale and Dispose leaves an empty scene behind.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

/// <summary>The camera's follow modes and shake, with a plain object as the head; frames of 0.25 s.</summary>
public class CameraTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to precisely one second.
    /// </summary>
    private const float Dt = 0.25f;
    private readonly Scene scene = new();
    private readonly SceneObject head = new("Head");
    private readonly CameraFollow follow;

    public CameraTests()
    {
        Time.timeScale = 1f;
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        follow = cam.AddComponent<CameraFollow>();
        follow.Worm = head;
        head.transform.position = new Vector3(0f, 0f, -1f);
        cam.transform.position = new Vector3(0f, 0f, -20f);
    }

    public void Dispose() => Scene.Current = new Scene();

    private Vector3 Cam => follow.transform.position;
    private void Frames(int n) { for (int i = 0; i < n; i++) scene.Frame(Dt, draw: false); }

    [Fact]
    public void A_one_second_glide_from_four_units_away_lands_on_the_head_and_hands_over()
    {
        follow.transform.position = new Vector3(4f, 0f, -20f);
        follow.LerpToWorm(1f, CameraMode.hardFollow);
        // The first frame shows the glide at progress 0. Frame 3 is therefore at 0.5 and frame 5
        // at 1, where the mode passes to hardFollow.
        Frames(1);
        Assert.Equal(4f, Cam.X, 4);
        Frames(2);
        Assert.Equal(4f - 4f * CameraFollow.SmoothStep(0f, 1f, 0.5f), Cam.X, 4);
        Frames(2);
        Assert.Equal(new Vector3(0f, 0f, -20f), Cam);
        Assert.Equal(CameraMode.hardFollow, follow.mode);

        head.transform.position = new Vector3(3f, -2f, -1f);
        Frames(1);
        Assert.Equal(new Vector3(3f, -2f, -20f), Cam);
    }

    [Fact]
    public void A_priority_shake_drops_weaker_ones_and_a_new_priority_shake_restarts_it()
    {
        follow.mode = CameraMode.hardFollow;
        follow.Shake(10f, 0.5f, true);
        follow.Shake(1f, 0.1f, false);
        Assert.Equal((10f, 0.5f), (follow.shakeAmount, follow.totalShakeTime));

        Frames(1);
        // The second shake starts at 0.25 s. One frame later the first would have run out, so
        // priority can only still hold if the timer was restarted.
        follow.Shake(5f, 0.5f, true);
        Frames(1);
        Assert.True(follow.priority, "the second priority shake holds priority for its full time");
        Frames(2);
        Assert.False(follow.priority);
        follow.Shake(1f, 0.1f, false);
        Assert.Equal(1f, follow.shakeAmount);
    }

    [Fact]
    public void A_stopped_camera_freezes_a_shake_without_losing_it()
    {
        follow.Shake(2f, 1f, false);
        follow.Deactivate();
        Vector3 before = Cam;
        Frames(3);
        Assert.Equal(before, Cam);
        Assert.Equal(1f, follow.shakeTime);
        follow.Activate();
        Frames(1);
        Assert.Equal(0.75f, follow.shakeTime, 5);
    }

    [Fact]
    public void Raised_stiffness_relaxes_back_by_the_frame_time_each_frame()
    {
        // The excess over the resting value 1 shrinks by the factor 1 - Dt: 2 becomes 1.75, then
        // 1.5625.
        follow.SetJuice(2f);
        Frames(1);
        Assert.Equal(1f + 1f * (1f - Dt), follow.Juice, 5);
        Frames(1);
        Assert.Equal(1f + (1f - Dt) * (1f - Dt), follow.Juice, 5);
    }

    [Fact]
    public void The_soft_follow_closes_its_stiffness_share_of_the_gap_each_frame()
    {
        head.transform.position = new Vector3(4f, 0f, -1f);
        Frames(1);
        // Juice relaxes first (it is already at rest), then the camera closes Juice × dt of the gap.
        Assert.Equal(4f * 1f * Dt, Cam.X, 4);
    }
}
