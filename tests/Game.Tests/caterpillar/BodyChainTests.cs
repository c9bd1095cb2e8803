using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

public class BodyChainTests : IDisposable
{
    private readonly CaterpillarRig rig = new();
    private WormGenerator Wg => rig.Worm.GetComponent<WormGenerator>()!;
    public void Dispose() => rig.Dispose();

    // The flights below take longer than the health's start-up grace: the caterpillar must not starve
    // or be hurt (and be wrapped in its cocoon) on the way.
    public BodyChainTests()
    {
        rig.Health.hunger = 0f;
        rig.Health.invincible = true;
        rig.Health.CancelInvoke(nameof(WormHealth.SetVulnerable));
    }

    [Theory]
    [InlineData(0, new[] { 0.99f })]
    [InlineData(3, new[] { 0.25f, 1f / 3f, 0.5f, 0.99f })]
    public void The_chain_lines_up_behind_the_head_each_member_a_little_deeper(int n, float[] depths)
    {
        var start = new Vector3(2f, 1f, -1f);
        Wg.GenerateWorm(n, start);
        List<SceneObject> chain = Wg.bodySegments;
        Assert.Equal(n + 1, chain.Count);
        float s = Wg.scale;
        for (int i = 0; i < chain.Count; i++)
        {
            Vector3 p = chain[i].transform.position;
            float x = i < n ? -(Wg.headSpacing + i * Wg.bodySpacing) : -(Wg.headSpacing + (n - 1) * Wg.bodySpacing + Wg.tailSpacing);
            Assert.Equal(start.X + x, p.X, 4);
            Assert.Equal(start.Y, p.Y, 4);
            Assert.Equal(start.Z + depths[i], p.Z, 4);
            Assert.Equal(new Vector3(s, s, 1f), chain[i].transform.localScale);
        }

        HingeJoint2D head = rig.Worm.GetComponent<HingeJoint2D>()!;
        Assert.Same(chain[0].GetComponent<Rigidbody2D>(), head.connectedBody);
        if (n == 0)
        {
            Assert.Equal(new Vector2(0.028571429f * s, 0f), head.anchor);
            Assert.Equal(new Vector2(0.01f, 0f), head.connectedAnchor);
        }
        else
        {
            Assert.Equal(Vector2.Zero, head.anchor);
            Assert.Equal(new Vector2(0.81632656f * s, 0f), head.connectedAnchor);
            HingeJoint2D last = chain[n - 1].GetComponent<HingeJoint2D>()!;
            Assert.Same(chain[n].GetComponent<Rigidbody2D>(), last.connectedBody);
            Assert.Equal(new Vector2(-0.81632656f * s, 0f), last.anchor);
            Assert.Equal(new Vector2(0.2857143f * s, 0f), last.connectedAnchor);
        }
    }

    [Fact]
    public void Rebuilding_a_partly_destroyed_chain_leaves_no_stray_members()
    {
        Wg.GenerateWorm(4);
        HostObject.Destroy(Wg.bodySegments[1]);
        rig.Step(1);
        Wg.GenerateWorm(2);
        rig.Step(1);
        Assert.Equal(2, CountMembers("Segment"));
        Assert.Equal(1, CountMembers("Tail"));
    }

    /// <summary>
    /// A long body burrows round under the surface of a planet of radius 3.5 (the rig's ground
    /// reports say ground inside it, open space outside, every sixth step as the stamp cadence
    /// gives them), maybe zigzags (sharp turns of the stick, both ways), turns out at 45°, flies and
    /// falls back in, and burrows on. Throughout, the hinge points of every member keep to the path the
    /// head has taken (a third of a segment at most away from it), and
    /// in the air none of the members next to the head comes out ahead of it along its flight.
    /// </summary>
    [Theory]
    [InlineData(20, false, 0f)]
    [InlineData(20, true, 0f)]
    [InlineData(6, false, 0f)]
    [InlineData(20, false, 30f)]
    public void The_body_follows_the_heads_path_underground_out_of_the_ground_through_the_air_and_back_in(int n, bool hop, float zigzag)
    {
        const float radius = 3.5f, offPath = 0.15f;
        var start = new Vector3(0f, radius - 1.5f, -1f);
        rig.Place(start.XY());
        Wg.GenerateWorm(n, start);
        List<SceneObject> chain = Wg.bodySegments;
        // The path so far: the line the body was built along, then wherever the head goes.
        var path = new List<Vector2> { chain[^1].transform.position.XY(), start.XY() };
        WormMotion.underground = true;
        rig.Worm.reentryDelay = hop ? short.MaxValue : (short)0;
        int frame = 0;
        float worst = 0f;
        string worstAt = "";
        int aheadInAir = 0;
        bool tookOff = false;

        void Frame(string phase, Vector2 tangentShare)
        {
            Vector2 up = Vector2.Normalize(rig.Worm.transform.position.XY());
            var along = new Vector2(up.Y, -up.X);
            rig.Stick(along * tangentShare.X + up * tangentShare.Y);
            Vector2 before = rig.Worm.transform.position.XY();
            bool wasInAir = !WormMotion.underground;
            if (++frame % 6 == 0) rig.Report(before.Length() < radius);
            else rig.Step(1);
            Vector2 head = rig.Worm.transform.position.XY();
            path.Add(head);
            if (!WormMotion.underground && !tookOff)
            {
                tookOff = true;
                Assert.Equal(hop, rig.Worm.inDelayJump);
            }
            Vector2 flight = head - before;
            float off = OffPath(path, out int member);
            if (off > worst) (worst, worstAt) = (off, $"member {member} in step {frame} ({phase})");
            for (int i = 0; i < 3 && wasInAir && !WormMotion.underground; i++)
                if (Vector2.Dot(chain[i].transform.position.XY() - head, flight) > 0f) aheadInAir++;
        }

        for (int i = 0; i < 80; i++) Frame("burrowing", new Vector2(1f, 0f));
        if (zigzag > 0f)
        {
            float z = zigzag * Mathf.Deg2Rad;
            for (int leg = 0; leg < 4; leg++)
                for (int i = 0; i < 25; i++)
                    Frame("zigzagging", new Vector2(MathF.Cos(z), (leg % 2 == 0 ? -1f : 1f) * MathF.Sin(z)));
        }
        float exit = 45f * Mathf.Deg2Rad;
        for (int i = 0; i < 200 && WormMotion.underground; i++)
        {
            float turn = Math.Min(1f, i / 25f) * exit;
            Frame("surfacing", new Vector2(MathF.Cos(turn), MathF.Sin(turn)));
        }
        Assert.False(WormMotion.underground, "the head never surfaced");
        for (int i = 0; i < 500 && !WormMotion.underground; i++) Frame("in the air", new Vector2(1f, 0f));
        Assert.True(WormMotion.underground, "the head never came back down");
        for (int i = 0; i < 100; i++) Frame("back in", new Vector2(1f, 0f));

        Assert.True(worst <= offPath, $"{worst:F2} units off the head's path: {worstAt}");
        Assert.Equal(0, aheadInAir);
    }

    /// <summary>
    /// Space: the body is carried to the far side with the head (kinematic), then flies in behind it.
    /// It goes on from where it was carried to, never pulled back toward where it was before the jump,
    /// and keeps to the head's new path.
    /// </summary>
    [Fact]
    public void After_the_jump_through_space_the_body_flies_in_behind_the_head()
    {
        // Far enough out that the flight in stays short of the arrival (2.3 radii).
        var start = new Vector3(13f, 1f, -1f);
        rig.Place(start.XY());
        Wg.GenerateWorm(10, start);
        rig.Worm.wormState = WormState.flyingOut;
        rig.Worm.exitV = new Vector3(6f, 0f, 0f);
        rig.Worm.exitVector = new Vector3(1f, 0f, 0f);
        rig.Step(10);
        rig.Worm.wormState = WormState.inSpace;
        rig.Worm.InSpace();
        rig.Worm.CancelInvoke();
        rig.Step(5);
        rig.Worm.FlyingIn();
        Vector2 head = rig.Worm.transform.position.XY();
        var path = new List<Vector2> { Wg.bodySegments[^1].transform.position.XY(), head };
        var was = Wg.bodySegments.Select(m => m.transform.position.XY()).ToArray();
        float worst = 0f, jump = 0f;
        for (int step = 0; step < 60; step++)
        {
            rig.Step(1);
            path.Add(rig.Worm.transform.position.XY());
            worst = Math.Max(worst, OffPath(path, out _));
            for (int i = 0; i < was.Length; i++)
            {
                Vector2 now = Wg.bodySegments[i].transform.position.XY();
                jump = Math.Max(jump, Vector2.Distance(now, was[i]));
                was[i] = now;
            }
        }
        Assert.Equal(WormState.flyingIn, rig.Worm.wormState);
        Assert.True(worst <= 0.15f, $"{worst:F2} units off the head's path");
        // The head flies in at 3 units per second: 0.06 a step.
        Assert.True(jump < 0.2f, $"a member moved {jump:F2} in one step");
    }

    /// <summary>The farthest any member's hinge point is from the path, and whose it is.</summary>
    private float OffPath(List<Vector2> path, out int member)
    {
        List<SceneObject> chain = Wg.bodySegments;
        float worst = 0f;
        member = -1;
        for (int i = 0; i < chain.Count; i++)
        {
            Assert.True(chain[i] != null && chain[i].GetComponent<Rigidbody2D>() != null,
                $"member {i} of {chain.Count} is gone: {rig.Worm.wormState}, health {rig.Health.health:F0}/{rig.Health.maxHealth:F0}, level {GameManager.level}");
            // A member is straight: its hinge points are what can keep to a winding path.
            Rigidbody2D rb = chain[i].GetComponent<Rigidbody2D>()!;
            HingeJoint2D ahead = (i == 0 ? rig.Worm.gameObject : chain[i - 1]).GetComponent<HingeJoint2D>()!;
            HingeJoint2D? own = i < chain.Count - 1 ? chain[i].GetComponent<HingeJoint2D>() : null;
            Vector2 front = rb.GetRelativePoint(ahead.connectedAnchor);
            Vector2 rear = own != null ? rb.GetRelativePoint(own.anchor) : rb.position;
            float d = Math.Max(DistanceToPath(front, path), DistanceToPath(rear, path));
            if (d > worst) (worst, member) = (d, i);
        }
        return worst;
    }

    private static float DistanceToPath(Vector2 p, List<Vector2> path)
    {
        float best = float.MaxValue;
        for (int i = 1; i < path.Count; i++)
        {
            Vector2 a = path[i - 1], ab = path[i] - a;
            float l = ab.LengthSquared();
            float t = l > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / l, 0f, 1f) : 0f;
            best = Math.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static int CountMembers(string name)
    {
        int n = 0;
        Scene scene = Scene.Current;
        for (int i = 0; i < scene.rootCount; i++)
        {
            SceneObject o = scene.GetRoot(i);
            if (!o.destroyed && o.name == name) n++;
        }
        return n;
    }
}
