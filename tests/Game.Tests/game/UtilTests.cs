/*
 * Checks the text and angle helpers of Util, then what Util and PhysicsManager publish to static
 * members once their components exist. The helper tests are plain calls with fixed inputs. The
 * creation tests build a small scene, step it one frame and read the statics, so each puts back
 * the class-wide values it changes in a finally block.
 */
using System.Numerics;
using Burrower.Game.Tests.save;
using Burrower.Host;

namespace Burrower.Game.Tests.game;

public class UtilTests
{
    /// <summary>
    /// Seconds are cut, not rounded: 59.99 stays 0:59. Minutes run on past 59 with no hour part, so
    /// 3600 gives 60:00.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "1:05")]
    [InlineData(600f, "10:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(9.99f, "0:09")]
    [InlineData(3600f, "60:00")]
    [InlineData(0f, "0:00")]
    [InlineData(70f, "1:10")]
    public void TimeToText_gives_minutes_and_two_digit_seconds(float t, string text)
    {
        Assert.Equal(text, Util.TimeToText(t));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -2f, -90f)]
    [InlineData(1f, 1f, 45f)]
    public void AngleFromOffset_is_atan2_in_degrees_and_ignores_z(float x, float y, float degrees)
    {
        Assert.Equal(degrees, Util.AngleFromOffset(new Vector2(x, y)), 3);
        Assert.Equal(degrees, Util.AngleFromOffset(new Vector3(x, y, 7f)), 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(210f, -0.8660254f, -0.5f)]
    public void Vectors_from_an_angle_in_degrees(float angle, float x, float y)
    {
        Vector2 v = Util.Vector2FromAngle(angle);
        Vector3 w = Util.Vector3FromAngle(angle);
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
        // Compared without a tolerance: the 3D version must give exactly the 2D components, with z
        // at 0.
        Assert.Equal(new Vector3(v, 0f), w);
    }
}

[Collection(SaveState.Name)]
public class UtilCreationTests
{
    [Fact]
    public void At_creation_the_screen_factors_follow_the_screen_and_gm_is_found_by_name()
    {
        using var folder = new SaveFolder();
        var errors = new List<Exception>();
        Action<Exception> handler = Scene.ExceptionHandler;
        // Collects exceptions the scene reports in a list, so the empty check below shows them
        // ahead of any wrong factor.
        Scene.ExceptionHandler = errors.Add;
        try
        {
            Screen.SetSize(2400, 1080);
            var scene = new Scene();
            var holder = new SceneObject("GameManager");
            holder.AddComponent<SaveManager>();
            GameManager manager = holder.AddComponent<GameManager>();
            new SceneObject("Util").AddComponent<Util>();
            scene.Frame(0.02f, draw: false);

            Assert.Empty(errors);
            Assert.Same(manager, GameManager.Instance);
            Assert.Same(manager, Util.gm);
            // Factors are relative to 1920 x 1080: 2400 / 1920 = 1.25 across and 1080 / 1080 = 1
            // down, whose mean is 1.125.
            Assert.Equal(1.25f, Util.xScale, 5);
            Assert.Equal(1f, Util.yScale, 5);
            Assert.Equal(1.125f, Util.fontScale, 5);
            Assert.Equal(1.125f, Util.avgScale, 5);
            Assert.Equal(2.2222f, Util.screenRatio, 3);
        }
        finally
        {
            Scene.ExceptionHandler = handler;
            Screen.SetSize(1920, 1080);
            Util.SetScreenFactors(1920f, 1080f);
        }
    }

    [Fact]
    public void PhysicsManager_publishes_its_gravity_strength_at_creation()
    {
        float before = PhysicsManager.Gravity;
        try
        {
            var scene = new Scene();
            // The strength is set inside the template's factory, so the instance already carries
            // 30 when the frame runs.
            HostObject.Instantiate(new Template("Physics", () =>
            {
                var o = new SceneObject("PhysicsManager");
                o.AddComponent<PhysicsManager>().GravityStrength = 30f;
                return o;
            }));
            scene.Frame(0.02f, draw: false);

            Assert.Equal(30f, PhysicsManager.Gravity);
        }
        finally
        {
            PhysicsManager.Gravity = before;
        }
    }
}
