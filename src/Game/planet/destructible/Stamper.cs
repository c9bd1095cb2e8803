using System.Collections;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The stamp job of one bite. The main thread captures everything the carve needs (<see cref="Capture"/>);
/// the worker carves the masks (<see cref="ThreadFunction"/>) within 300 ms of real time and at most three
/// solid hits on the planet ground; the finish (<see cref="StepFinish"/>, one step per poll) then publishes the
/// answer through <see cref="WormMotion"/> and ends the carved sprites' modifications a few per frame. The owner
/// keeps one job and starts it again for each bite, so a bite allocates nothing.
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

    /// <summary>Sprites carved without a solid hit whose outline moved: the carve reaches their colliders at the end of the finish.</summary>
    public List<VexelDestructible> thinnedDestructibles = new();

    // Where the finish stands: its stage (0 not begun, 1 ground sprites, 2 others, 3 carved without a hit,
    // 4 done) and the index within the stage's list.
    private int finishStage, finishIndex;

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

    /// <summary>Main thread, once: takes the finish's first step (the answer); the others follow one per <see cref="Update"/>.</summary>
    protected override void OnFinished()
    {
        finishStage = 0;
        StepFinish();
    }

    /// <summary>Main thread, once per frame: steps a finish under way, then as <see cref="ThreadedJob.Update"/>.</summary>
    public override bool Update()
    {
        // A finish that base.Update starts takes its first step there.
        if (finishing && !IsDoneFinish) StepFinish();
        return base.Update();
    }

    /// <summary>The whole finish as a frame routine, one step per frame (for callers that run it themselves).</summary>
    public IEnumerator Finish()
    {
        finishStage = 0;
        while (StepFinish()) yield return null;
    }

    /// <summary>
    /// One frame's step of the finish, false once it is complete: publishes the answer, then ends the carved
    /// sprites' modifications: the ground sprites, waiting a frame after every third; a frame; then the others,
    /// waiting a frame after every second; then tells the colliders of the sprites carved without a hit,
    /// waiting a frame between every three.
    /// </summary>
    public bool StepFinish()
    {
        switch (finishStage)
        {
            case 0:
                Publish();
                finishStage = 1;
                finishIndex = 0;
                goto case 1;
            case 1:
                while (finishIndex < dirtDestructibles.Count)
                {
                    VexelDestructible d = dirtDestructibles[finishIndex++];
                    if (d != null) d.EndAlphaModifications(false);
                    if (finishIndex % 3 == 0) return true;
                }
                finishStage = 2;
                finishIndex = 0;
                return true;
            case 2:
                while (finishIndex < destructibles.Count)
                {
                    VexelDestructible d = destructibles[finishIndex++];
                    if (d != null) d.EndAlphaModifications(false);
                    if (finishIndex % 2 == 0) return true;
                }
                finishStage = 3;
                finishIndex = 0;
                goto case 3;
            case 3:
                while (finishIndex < thinnedDestructibles.Count)
                {
                    VexelDestructible d = thinnedDestructibles[finishIndex++];
                    if (d != null) d.PublishWorkerCarves();
                    if (finishIndex % 3 == 0 && finishIndex < thinnedDestructibles.Count) return true;
                }
                finishStage = 4;
                IsDoneFinish = true;
                return false;
            default:
                return false;
        }
    }

    // The answer first, then the flag that says it is there.
    private void Publish()
    {
        WormMotion.latestUndergroundState = stamped > 0;
        WormMotion.hasNewUndergroundState = true;
    }
}
