/*
 * Builds a busy scene, runs it until its buffers have grown, then measures the bytes that further
 * frames allocate on the current thread. BuildScene creates the camera, moving sprites, a mesh,
 * walls, a paddle and balls with trigger rings, and returns the components whose counters the test
 * reads. Mover, Ball and Paddle drive the timers, routines and physics callbacks. The test
 * compares those counters before and after the measured frames, so that a scene standing still
 * cannot pass. Physics gravity is static state, which the test saves and restores.
 */
using System.Collections;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.SceneCore;

/// <summary>
/// A running scene in steady state allocates nothing per frame: the frame loop (updates, re-armed
/// deferred calls, repeating calls, frame routines), the physics world (bodies bouncing in a box,
/// collisions beginning and ending, trigger rings on the balls entering and leaving each other and
/// the lanes' trigger zones, forces, a kinematic mover) and the world pass of drawing, through the
/// backend that submits to no device.
/// </summary>
public class FrameAllocationTests
{
    private const float FrameTime = 1f / 60f;

    private sealed class Mover : Component
    {
        /// <summary>
        /// Both wait objects are static and reused, because a new one in each round of the routine
        /// would itself count as an allocation.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        private static readonly WaitForFixedUpdate Physics = new();
        public float speed = 1f;
        public int ticks, calls, routineSteps;

        public override void Start()
        {
            // The first tick comes after 0.1 s and then one every 0.1 s. Starting the routine
            // creates its enumerator once, which falls within the warm-up.
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(Routine());
        }

        public override void Update()
        {
            Vector3 p = transform.localPosition;
            p.X += speed * Time.deltaTime;
            // Wrapping from 8 to -8 keeps the sprites inside the view however long the scene runs,
            // so the drawing load stays steady.
            if (p.X > 8f) p.X = -8f;
            // The position was read as a struct copy, so it has to be assigned back to take
            // effect.
            transform.localPosition = p;
            transform.Rotate(0f, 0f, 30f * Time.deltaTime);
        }

        /// <summary>Re-arms a one-off call each time, cancelling it first, as the game's components do.</summary>
        public void Tick()
        {
            ticks++;
            // Once is due 0.02 s after a tick and ticks are 0.1 s apart, so it has normally run by
            // now and the cancel finds nothing pending. That lets calls keep growing.
            CancelInvoke(nameof(Once));
            Invoke(nameof(Once), 0.02f);
        }

        public void Once() => calls++;

        private IEnumerator Routine()
        {
            // The loop does not end, so one enumerator serves the whole run. Each round waits for
            // the next frame, then 0.05 s, then a physics step, which covers three kinds of
            // waiting.
            while (true)
            {
                routineSteps++;
                yield return null;
                yield return Pause;
                yield return Physics;
            }
        }
    }

    private sealed class Ball : Component
    {
        public int hits, enters, exits;
        public Rigidbody2D body = null!;

        /// <summary>
        /// The lookup happens on Awake, so the rigid body must be on the object before this
        /// component is added; BuildScene keeps that order.
        /// </summary>
        public override void Awake() => body = GetComponent<Rigidbody2D>()!;

        public override void FixedUpdate()
        {
            // A gentle pull toward the middle of the lane.
            body.AddForce(new Vector2(-body.position.X * 0.05f, 0f));
        }

        public override void OnCollisionEnter2D(Collision2D collision)
        {
            hits++;
            // Reading a contact puts the contact access under measurement too; the count guards
            // against index 0 of an empty list.
            _ = collision.contactCount > 0 ? collision.GetContact(0).point : Vector2.Zero;
        }

        /// <summary>
        /// The trigger colliders sit on a child object without a body of its own, yet their events
        /// are counted here, on the object that has the rigid body.
        /// </summary>
        public override void OnTriggerEnter2D(Collider2D other) => enters++;
        public override void OnTriggerExit2D(Collider2D other) => exits++;
    }

    private sealed class Paddle : Component
    {
        private Rigidbody2D body = null!;

        public override void Awake() => body = GetComponent<Rigidbody2D>()!;

        /// <summary>
        /// The paddle swings 4 units to either side. At y = -6.5 and 0.3 high its top is at -6.35,
        /// clear of the lowest lane, whose rings reach down to -4.95, so it does not disturb the
        /// balls' pattern.
        /// </summary>
        public override void FixedUpdate() =>
            body.MovePosition(new Vector2(MathF.Sin(Time.fixedTime * 2f) * 4f, -6.5f));
    }

    private static (Scene scene, Mover[] movers, Ball[] balls) BuildScene()
    {
        var scene = new Scene();
        Screen.SetSize(1920, 1080);
        // Without gravity the balls stay on the horizontal lines they start on.
        Physics2D.gravity = Vector2.Zero;
        var cam = new SceneObject("Main Camera");
        cam.transform.position = new Vector3(0f, 0f, -20f);
        cam.AddComponent<Camera>().orthographicSize = 6f;

        var atlas = new Texture2D(64, 32, TextureFormat.RGBA32, mipChain: true) { name = "atlas" };
        Span<Color32> px = atlas.GetPixelData<Color32>();
        // Columns 0 to 31 get one colour and 32 to 63 the other, matching the two sprite
        // rectangles cut below. The upload request after it comes once, outside the measured
        // frames.
        for (int i = 0; i < px.Length; i++) px[i] = i % 64 < 32 ? new Color32(250, 200, 0, 255) : new Color32(0, 180, 250, 255);
        atlas.Apply();
        Sprite a = Sprite.Create(atlas, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 64f);
        Sprite b = Sprite.Create(atlas, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0.5f), 64f);

        var movers = new Mover[200];
        for (int i = 0; i < movers.Length; i++)
        {
            var o = new SceneObject("sprite" + i);
            // Twenty columns 0.8 apart and ten rows 1 apart hold the 200 sprites. Five depths and
            // three sorting orders give the sorter real work as the sprites move.
            o.transform.position = new Vector3(-8f + i % 20 * 0.8f, -5f + i / 20 * 1f, i % 5);
            SpriteRenderer r = o.AddComponent<SpriteRenderer>();
            r.sprite = i % 2 == 0 ? a : b;
            r.sortingOrder = i % 3;
            movers[i] = o.AddComponent<Mover>();
            movers[i].speed = 0.5f + i % 7 * 0.1f;
        }

        var mesh = new Mesh { name = "quad" };
        mesh.vertices = [new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0)];
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        var ground = new SceneObject("ground");
        ground.transform.position = new Vector3(0f, -4f, 2f);
        ground.AddComponent<MeshFilter>().mesh = mesh;
        MeshRenderer meshRenderer = ground.AddComponent<MeshRenderer>();
        meshRenderer.sharedMaterial = new Material(Shader.spritesDefault);
        // The property block makes the mesh take the path where a renderer's own values are
        // combined with its material.
        var block = new MaterialPropertyBlock();
        block.SetTexture("_MainTex", atlas);
        block.SetFloat("_AlphaSharpness", 2f);
        meshRenderer.SetPropertyBlock(block);

        // Ten lanes alike, two balls in each running at each other and at the lane's ends: collisions
        // begin and end all the time, in the same pattern over and over, so the number of contacts
        // at once is bounded and the engine's and the host's contact pools reach their size early.
        var bouncy = new PhysicsMaterial2D("bouncy") { friction = 0f, bounciness = 1f };
        // The walls' inner faces are at x = ±9.5. They are 11 high, from -5.5 to 5.5, which closes
        // off all ten lanes.
        Wall(new Vector2(-9.75f, 0f), new Vector2(0.5f, 11f));
        Wall(new Vector2(9.75f, 0f), new Vector2(0.5f, 11f));

        var paddle = new SceneObject("paddle");
        paddle.transform.position = new Vector3(0f, -6.5f, 0f);
        Rigidbody2D paddleBody = paddle.AddComponent<Rigidbody2D>();
        // A kinematic body goes where MovePosition sends it and is not pushed by forces or
        // collisions.
        paddleBody.bodyType = RigidbodyType2D.Kinematic;
        paddle.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.3f);
        paddle.AddComponent<Paddle>();

        var balls = new Ball[20];
        for (int i = 0; i < balls.Length; i++)
        {
            int lane = i / 2;
            bool left = i % 2 == 0;
            var o = new SceneObject("ball" + i);
            // Lanes are 1 apart, from y = -4.5 to 4.5, and a ring is 0.9 across, so neighbouring
            // lanes do not touch. Balls 0 and 1 share lane 0 and start at x = -4 and 4, heading
            // for each other.
            o.transform.position = new Vector3(left ? -4f : 4f, -4.5f + lane, 0f);
            Rigidbody2D rb = o.AddComponent<Rigidbody2D>();
            CircleCollider2D c = o.AddComponent<CircleCollider2D>();
            c.radius = 0.3f;
            c.sharedMaterial = bouncy;
            o.AddComponent<SpriteRenderer>().sprite = a;
            rb.velocity = new Vector2(left ? 4f : -4f, 0f);
            balls[i] = o.AddComponent<Ball>();
            var ring = new SceneObject("ring" + i);
            ring.transform.SetParent(o.transform, false);
            CircleCollider2D r = ring.AddComponent<CircleCollider2D>();
            // The ring reaches beyond the ball's radius of 0.3: two rings overlap from 0.9 apart,
            // while the balls bounce at 0.6. An encounter therefore brings a trigger entry before
            // the collision and an exit after it.
            r.radius = 0.45f;
            r.isTrigger = true;
        }
        for (int lane = 0; lane < 10; lane++)
        {
            var zone = new SceneObject("zone" + lane);
            // The zone lies on the lane's centre line, at x = -2 or 2 by turns, where the balls
            // pass through it.
            zone.transform.position = new Vector3(lane % 2 == 0 ? -2f : 2f, -4.5f + lane, 0f);
            BoxCollider2D z = zone.AddComponent<BoxCollider2D>();
            z.size = new Vector2(0.4f, 0.4f);
            z.isTrigger = true;
        }
        return (scene, movers, balls);

        // A wall has a collider but no rigid body, so it stays in place. The function uses the
        // bouncy material, which must therefore be assigned before the first call.
        void Wall(Vector2 at, Vector2 size)
        {
            var o = new SceneObject("wall");
            o.transform.position = new Vector3(at, 0f);
            BoxCollider2D box = o.AddComponent<BoxCollider2D>();
            box.size = size;
            box.sharedMaterial = bouncy;
        }
    }

    [Fact]
    public void Warmed_frames_of_a_running_scene_allocate_nothing()
    {
        Vector2 gravity = Physics2D.gravity;
        try
        {
            var (scene, movers, balls) = BuildScene();
            var batch = new RenderBatch(NullRenderBackend.Instance);
            SceneRenderer renderer = SceneRenderer.Of(scene);
            void Frame()
            {
                // The frame loop is told not to draw, because the next line renders with the
                // test's own batch and would otherwise not be the sole drawing pass.
                scene.Frame(FrameTime, draw: false);
                renderer.Render(batch, 1920, 1080);
            }

            for (int i = 0; i < 600; i++) Frame(); // lists, queues, pools and caches reach their size
            // These sums allocate through their lambdas and enumerators, so they are taken before
            // the first byte reading, and their counterparts come after the second.
            int hits = balls.Sum(b => b.hits), enters = balls.Sum(b => b.enters), exits = balls.Sum(b => b.exits);
            int ticks = movers.Sum(m => m.ticks), calls = movers.Sum(m => m.calls), steps = movers.Sum(m => m.routineSteps);
            Vector2 ballAt = balls[0].body.position;

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) Frame();
            // The difference is stored before any assertion runs, since the assertions and their
            // messages allocate too.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The measured frames really did the work.
            Assert.True(balls.Sum(b => b.hits) > hits + 50, "balls kept colliding");
            Assert.True(balls.Sum(b => b.enters) > enters + 50, "trigger rings kept entering");
            Assert.True(balls.Sum(b => b.exits) > exits + 50, "trigger rings kept leaving");
            // 600 frames are 10 s, or about 100 ticks for each of the 200 movers. Asking for 99
            // allows for one tick falling just outside the measured span.
            Assert.True(movers.Sum(m => m.ticks) >= ticks + 200 * 99, "repeating calls ran");
            Assert.True(movers.Sum(m => m.calls) > calls, "one-off calls ran");
            Assert.True(movers.Sum(m => m.routineSteps) > steps, "routines ran");
            Assert.NotEqual(ballAt, balls[0].body.position);
            Assert.True(batch.stats.spritesDrawn > 100, "sprites drawn: " + batch.stats.spritesDrawn);
            // The result is 1 after 1200 renders, so the statistics describe the latest render and
            // do not add up over frames.
            Assert.Equal(1, batch.stats.meshesDrawn);

            Assert.Equal(0L, allocated);
        }
        finally
        {
            // Restored even when an assertion fails, since gravity is static and a zero left
            // behind would reach other tests.
            Physics2D.gravity = gravity;
        }
    }
}
