using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

public class BodyChainTests : IDisposable
{
    private readonly CaterpillarRig rig = new();
    private WormGenerator Wg => rig.Worm.GetComponent<WormGenerator>()!;
    public void Dispose() => rig.Dispose();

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
