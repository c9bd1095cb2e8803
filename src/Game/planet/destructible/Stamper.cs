using System.Collections;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The stamp job of one bite. The main thread captures everything the carve needs (<see cref="Capture"/>);
/// the worker carves the masks (<see cref="ThreadFunction"/>) within 300 ms of real time and at most three
/// solid hits on the planet ground; the frame routine <see cref="Finish"/> then publishes the answer through
/// <see cref="WormMotion"/> and ends the carved sprites' modifications a few per frame.
///
/// The worker touches no scene object and no texture: it reads the captured lists, matrices and stamp
/// pixels, carves each sprite inside that sprite's monitor (<see cref="VexelDestructible.SyncRoot"/>) and
/// fills the two result lists, which the main thread reads only after it has seen <see cref="ThreadedJob.IsDone"/>.
/// </summary>
public class Stamper : ThreadedJob
{
    /// <summary>Real time may run this long (ms) before the carve gives up.</summary>
    public const long TimeBudgetMilliseconds = 300;

    /// <summary>The carve stops after this many solid hits on the planet ground.</summary>
    public const int MaxGroundHits = 3;

    /// <summary>The planet ground's layer.</summary>
    public const int GroundLayer = VexelDestructible.GroundLayer;

    /// <summary>The worker's monotonic millisecond clock (tests replace it).</summary>
    internal static Func<long> Clock = static () => Time.ElapsedMilliseconds;

    /// <summary>Sprites on layer 10 (the planet ground) that reported a solid hit.</summary>
    public short stamped;

    public StampData? sdata;

    /// <summary>Copy of the class-wide registry taken when the job was built.</summary>
    public List<VexelDestructible> AllDestructibles = new();

    /// <summary>Scene-object layer of each entry of <see cref="AllDestructibles"/>.</summary>
    public List<int> layers = new();

    /// <summary>The bite's stamp matrix.</summary>
    public Matrix4 matrix;

    /// <summary>World-to-alpha matrix of each entry of <see cref="AllDestructibles"/>.</summary>
    public List<Matrix4> WorldToAlpha = new();

    public int w;
    public int h;

    /// <summary>Stamp texture pixels, row-major from the bottom row.</summary>
    public Color[]? colors;

    /// <summary>Sprites on other layers that reported a solid hit.</summary>
    public List<VexelDestructible> destructibles = new();

    /// <summary>Sprites on layer 10 that reported a solid hit.</summary>
    public List<VexelDestructible> dirtDestructibles = new();

    /// <summary>Sprites carved without a solid hit but across the solid level: the carve reaches their colliders at the end of the finish.</summary>
    public List<VexelDestructible> thinnedDestructibles = new();

    /// <summary>
    /// The component that runs <see cref="Finish"/> as a frame routine (the caterpillar's <see cref="WormMotion"/>).
    /// Without a live one the job steps the finish itself, one step per <see cref="Update"/> (the owner polls
    /// once a frame), so the publications are spread over frames either way.
    /// </summary>
    public Component? routineOwner;

    // The finish when no routine owner runs it.
    private IEnumerator? ownFinish;

    /// <summary>Stamp UV to world: Translate(position) × Rotation(angle) × Scale(size) × Translate(−0.5, −0.5).</summary>
    public static Matrix4 CalculateStampMatrix(Vector2 position, Vector2 size, float angle) =>
        VexelHelper.CalculateStampMatrix(position, size, angle);

    /// <summary>
    /// Main thread, before <see cref="ThreadedJob.Start"/>: takes the bite and a copy of the registry with
    /// each entry's layer and world-to-alpha matrix, the stamp matrix and the stamp pixels (read once by the
    /// owner and shared, never written).
    /// </summary>
    public void Capture(StampData data, Color[] stampColors, int stampWidth, int stampHeight)
    {
        sdata = data;
        AllDestructibles.Clear();
        layers.Clear();
        WorldToAlpha.Clear();
        List<VexelDestructible> all = VexelDestructible.AllDestructibles;
        for (int i = 0; i < all.Count; i++)
        {
            VexelDestructible d = all[i];
            AllDestructibles.Add(d);
            layers.Add(d.gameObject.layer);
            WorldToAlpha.Add(d.WorldToAlphaMatrix);
        }
        matrix = CalculateStampMatrix(new Vector2(data.position.X, data.position.Y), data.size, data.angle);
        w = stampWidth;
        h = stampHeight;
        colors = stampColors;
    }

    /// <summary>The carve, on the worker thread.</summary>
    public override void ThreadFunction()
    {
        destructibles.Clear();
        dirtDestructibles.Clear();
        thinnedDestructibles.Clear();
        stamped = 0;
        long start = Clock();
        try
        {
            StampData data = sdata!;
            for (int i = AllDestructibles.Count - 1; i >= 0; i--)
            {
                if (Clock() - start > TimeBudgetMilliseconds) break;
                VexelDestructible d = AllDestructibles[i];
                if (d == null || d.Indestructible) continue;
                int layer = layers[i];
                if ((data.Layers & (1 << layer)) == 0) continue;
                bool hit, outlineMoved;
                using (VexelDestructible.MaskAccess mask = d.AccessMask())
                {
                    d.BeginAlphaModifications();
                    hit = d.Stamp(matrix, data.StampTex, data.hardness, WorldToAlpha[i], w, h, colors!);
                    // Without a solid hit: dirty rectangle and count now; the colliders hear of it in the finish
                    // when the outline moved.
                    outlineMoved = !hit && mask.HasPendingCarve;
                    if (!hit) d.EndAlphaModifications(true);
                }
                if (!hit)
                {
                    if (outlineMoved) thinnedDestructibles.Add(d);
                    continue;
                }
                if (layer == GroundLayer)
                {
                    stamped++;
                    dirtDestructibles.Add(d);
                    if (stamped >= MaxGroundHits) break;
                }
                else destructibles.Add(d);
            }
        }
        catch (Exception e)
        {
            Log.Error("Stamp job failed: " + e.Message);
            Publish();
        }
    }

    /// <summary>
    /// Main thread, once: starts <see cref="Finish"/> on <see cref="routineOwner"/>, or, without a live one,
    /// takes its first step here and the others in the following <see cref="Update"/>s.
    /// </summary>
    protected override void OnFinished()
    {
        Component? owner = routineOwner;
        if (owner != null && owner.gameObject.activeInHierarchy)
        {
            owner.StartCoroutine(Finish());
            return;
        }
        ownFinish = Finish();
        StepOwnFinish();
    }

    /// <summary>Main thread, once per frame: as <see cref="ThreadedJob.Update"/>, stepping the finish when no routine owner runs it.</summary>
    public override bool Update()
    {
        // A finish that base.Update starts takes its first step there.
        StepOwnFinish();
        return base.Update();
    }

    private void StepOwnFinish()
    {
        if (ownFinish is not null && !ownFinish.MoveNext()) ownFinish = null;
    }

    /// <summary>
    /// The frame routine that publishes the answer, then ends the carved sprites' modifications: the ground
    /// sprites, waiting a frame after every third; a frame; then the others, waiting a frame after every second;
    /// then tells the colliders of the sprites carved without a hit, waiting a frame between every three.
    /// </summary>
    public IEnumerator Finish()
    {
        Publish();
        for (int i = 0; i < dirtDestructibles.Count; i++)
        {
            VexelDestructible d = dirtDestructibles[i];
            if (d != null) d.EndAlphaModifications(false);
            if ((i + 1) % 3 == 0) yield return null;
        }
        yield return null;
        for (int i = 0; i < destructibles.Count; i++)
        {
            VexelDestructible d = destructibles[i];
            if (d != null) d.EndAlphaModifications(false);
            if ((i + 1) % 2 == 0) yield return null;
        }
        for (int i = 0; i < thinnedDestructibles.Count; i++)
        {
            VexelDestructible d = thinnedDestructibles[i];
            if (d != null) d.PublishWorkerCarves();
            if ((i + 1) % 3 == 0 && i + 1 < thinnedDestructibles.Count) yield return null;
        }
        IsDoneFinish = true;
    }

    // The answer first, then the flag that says it is there.
    private void Publish()
    {
        WormMotion.latestUndergroundState = stamped > 0;
        WormMotion.hasNewUndergroundState = true;
    }
}
