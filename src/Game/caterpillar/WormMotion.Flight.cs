using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The caterpillar between planets and at its death.
///
/// Leaving (<see cref="ExitPlanet"/>): the level rises and the caterpillar flies out along the
/// line from the centre, the planet summary 0.5 s later. At 7 planet radii the planet is erased
/// and <see cref="InSpace"/> mirrors the caterpillar through the centre, where it waits:
/// <see cref="UnloadAssets"/> at 0.5 s, <see cref="CallGenPlanet"/> (the next planet, then the
/// slot saved) at 2.5 s and <see cref="FlyingIn"/> at 3.5 s, after which it flies back in until
/// 2.3 radii and plays on. <see cref="Die"/> cancels the pending space steps and wraps the body
/// member by member into a cocoon.
/// </summary>
public partial class WormMotion
{
    /// <summary>Cocoon end pieces, children of the head, hidden while alive.</summary>
    public SceneObject? cocoonHead, cocoonTail;
    /// <summary>One cocoon ring.</summary>
    public Template? cocoonSegmentTemplate;
    public List<SceneObject> cocoonSegs = new();
    public int segIndex;
    public SceneObject? currSeg;
    public Vector2 deathPosition;
    public float prevDist;
    public float initOffset = 1.44f;
    public float segOffset = 0.36f;
    public float totOffset;

    /// <summary>Squared distance a member starts with: far enough that the first step never counts as growing.</summary>
    public const float FarAway = 2147483648f;

    // Leaving --------------------------------------------------------------------------------------

    /// <summary>The planet counts as destroyed: the level rises and the caterpillar flies out.</summary>
    public void ExitPlanet()
    {
        if (wormState != WormState.playing) return;
        GameManager.level += 1;
        GameManager.maxLevel = Math.Max(GameManager.level, GameManager.maxLevel);
        Vector3 head = transform.position;
        exitAngle = Util.AngleFromOffset(head);
        CancelInvoke(nameof(SpawnPlanetSummary));
        Invoke(nameof(SpawnPlanetSummary), 0.5f);
        PlanetStats? planet = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        if (planet is not null) planet.clearTime = planetTime;
        wormState = WormState.flyingOut;
        // The heap's return of free memory would pause the flight: it waits for the arrival.
        Resources.holdMemoryReturn = true;
        exitVector = Util.Vector3FromAngle(exitAngle);
        exitV = exitVector * Speed;
        if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.LerpToWorm(1f, CameraMode.hardFollow);
        fireballTargetAlpha = 0.9f;
        if (ConsumableHandler.Instance != null) ConsumableHandler.Instance.PauseAllActive();
        if (entryClip is not null) SoundManager.PlaySingleSfx(entryClip, 1f, -1);
        Log.Message("Planet destroyed");
        GameEvents.Raise("planet destroyed");
    }

    private void FlyingOutStep(float step)
    {
        fireballJuice = 5f;
        Vector2 pos = body != null ? body.position : transform.position.XY();
        MoveHead(pos + new Vector2(exitV.X, exitV.Y) * step, MathF.Atan2(exitV.Y, exitV.X) * Mathf.Rad2Deg);
        exitV += exitVector * (step * 3f);
        float r = PlanetRadius();
        if (HeadDistanceSquared() <= 7f * r * 7f * r) return;
        if (WorldManager.pg != null) WorldManager.pg.ErasePlanet();
        wormState = WormState.inSpace;
        NewPlanetReset(false);
        InSpace();
    }

    /// <summary>Squared length of the head's position (x, y and its depth), as the exit and arrival tests measure it.</summary>
    private float HeadDistanceSquared()
    {
        Vector2 p = body != null ? body.position : transform.position.XY();
        return p.X * p.X + p.Y * p.Y + 1f;
    }

    /// <summary>Deep space: the caterpillar jumps to the far side and waits while the next planet is made.</summary>
    public void InSpace()
    {
        CancelInvoke(nameof(FlyingIn));
        CancelInvoke(nameof(UnloadAssets));
        CancelInvoke(nameof(CallGenPlanet));
        Invoke(nameof(FlyingIn), 3.5f);
        Invoke(nameof(UnloadAssets), 0.5f);
        Invoke(nameof(CallGenPlanet), 2.5f);
        fireballTargetAlpha = 0f;

        Vector2 now = body != null ? body.position : transform.position.XY();
        var s = new Vector3(-2f * now.X, -2f * now.Y, 0f);
        transform.position = new Vector3(now.X + s.X, now.Y + s.Y, transform.position.Z);
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
            Vector2 to = now + new Vector2(s.X, s.Y) + new Vector2(Rng.Range(-0.02f, 0.02f), Rng.Range(-0.02f, 0.02f));
            body.position = to;
            body.MovePosition(to);
        }
        if (wg != null)
        {
            foreach (SceneObject seg in wg.bodySegments)
            {
                if (seg == null) continue;
                Rigidbody2D? rb = seg.GetComponent<Rigidbody2D>();
                if (rb == null)
                {
                    seg.transform.position += s;
                    continue;
                }
                rb.isKinematic = true;
                rb.position += new Vector2(s.X, s.Y);
                seg.transform.position = new Vector3(rb.position, seg.transform.position.Z);
                rb.MovePosition(rb.position);
                rb.velocity = Vector2.Zero;
                rb.angularVelocity = 0f;
            }
        }
        if (WorldManager.camera != null) WorldManager.camera.transform.position += s;
        GameEvents.Raise("in space");
    }

    /// <summary>Main-thread time a frame gives to letting textures go from the graphics memory.</summary>
    public const double UnloadMillisecondsPerFrame = 0.5;

    /// <summary>Delay from the planet's creation to the slot's save, so that each has a frame of its own.</summary>
    public const float SaveAfterPlanet = 0.05f;

    /// <summary>Half a second into space: textures nothing draws any more go from the graphics memory, a little each frame.</summary>
    public void UnloadAssets() => StartCoroutine(new UnusedAssetRelease().OverFrames(UnloadMillisecondsPerFrame));

    /// <summary>The next planet, generated at once; the slot is saved with the planet just reached a few frames later.</summary>
    public void CallGenPlanet()
    {
        if (WorldManager.pg != null) WorldManager.pg.GeneratePlanet(GameManager.level, 0f);
        CancelInvoke(nameof(SaveReachedPlanet));
        Invoke(nameof(SaveReachedPlanet), SaveAfterPlanet);
    }

    /// <summary>Saves the slot with the planet just reached; the file is written on a worker, so the flight does not wait for the disk.</summary>
    public void SaveReachedPlanet()
    {
        if (GameManager.slotId < 1 || GameManager.sm == null) return;
        GameManager.sm.SaveCurrentSlotInBackground(static () => GameEvents.Raise("saved"));
    }

    /// <summary>The approach to the new planet.</summary>
    public void FlyingIn()
    {
        wormState = WormState.flyingIn;
        fireballTargetAlpha = 0.9f;
        if (wg != null)
        {
            foreach (SceneObject seg in wg.bodySegments)
            {
                if (seg == null) continue;
                Rigidbody2D? rb = seg.GetComponent<Rigidbody2D>();
                if (rb != null) rb.isKinematic = false;
            }
        }
        CameraFollow? follow = WorldManager.cameraFollow;
        if (follow != null)
        {
            follow.Activate();
            follow.SetJuice(follow.origJuice * 2f);
        }
        underground = false;
        Physics2D.positionIterations = 6 * origPosIters;
        if (entryClip is not null) SoundManager.PlaySingleSfx(entryClip, 1f, -1);
        GameEvents.Raise("flying in");
    }

    private void FlyingInStep(float step)
    {
        fireballJuice = 2f;
        fireballTargetAlpha = 0.9f;
        Vector2 pos = body != null ? body.position : transform.position.XY();
        Vector2 move = new Vector2(exitV.X, exitV.Y) * (0.5f * step);
        MoveHead(pos + move, MathF.Atan2(exitV.Y, exitV.X) * Mathf.Rad2Deg);
        float r = PlanetRadius();
        if (HeadDistanceSquared() < 2.3f * r * 2.3f * r)
        {
            v = exitV * 0.5f;
            wormState = WormState.playing;
            Resources.holdMemoryReturn = false;
            if (Util.wm != null) Util.wm.SpawnNewEnemyMenu();
            if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.SetMode(CameraMode.active);
            if (ConsumableHandler.Instance != null) ConsumableHandler.Instance.ResumeAllActive();
            GameEvents.Raise("arrived");
        }
        Physics2D.positionIterations = origPosIters;
    }

    /// <summary>Half a second after leaving: the summary, and the stars of the planet left.</summary>
    public void SpawnPlanetSummary()
    {
        PlanetStats? planet = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        if (planet is null) return;
        int left = GameManager.level - 1;
        int stars = StarCalculator.CalculateStars(left, planet.clearTime, planet.ateGem);
        int newStars = 0;
        if (GameManager.slotId >= 1 && GameManager.slots.slots[GameManager.slotId] is { } slot && left >= 0 && left < slot.progress.stars.Length)
        {
            int best = slot.progress.stars[left];
            newStars = Math.Max(0, stars - best);
            slot.progress.stars[left] = Math.Max(stars, best);
        }
        planet.stars = stars;
        planet.newStars = newStars;
        Transform? root = Util.gm != null ? Util.gm.canvas : null;
        if (planetSummaryTemplate is null || root == null) return;
        SceneObject summary = Instantiate(planetSummaryTemplate, root);
        PlanetSummaryManager? m = summary.GetComponent<PlanetSummaryManager>();
        StarDisplayer? row = m != null ? m.starDisplayer : null;
        if (row == null) return;
        row.total = stars;
        row.newStars = newStars;
        row.level = left;
        row.ateGem = planet.ateGem;
    }

    /// <summary>
    /// Makes one planet summary with one dropped star out of sight and lets them go, so the first
    /// flight does not pay for their first making (pictures turned into textures, first runs of
    /// their code) in its frames.
    /// </summary>
    private void WarmPlanetSummary()
    {
        Transform? root = Util.gm != null ? Util.gm.canvas : null;
        if (planetSummaryTemplate is null || root == null) return;
        SceneObject summary = Instantiate(planetSummaryTemplate, root);
        PlanetSummaryManager? m = summary.GetComponent<PlanetSummaryManager>();
        StarDisplayer? row = m != null ? m.starDisplayer : null;
        if (row != null && row.starDropTemplate is not null) Instantiate(row.starDropTemplate, row.transform);
        summary.SetActive(false);
        Destroy(summary);
    }

    // Death ------------------------------------------------------------------------------------------

    /// <summary>
    /// The caterpillar dies: the pending space steps are cancelled, the head lets go of its body,
    /// coins and the run's statistics are committed and the slot saved; then the body is wrapped.
    /// </summary>
    public void Die()
    {
        wormState = WormState.dying;
        Resources.holdMemoryReturn = false;
        CancelInvoke(nameof(FlyingIn));
        CancelInvoke(nameof(UnloadAssets));
        CancelInvoke(nameof(CallGenPlanet));
        CancelInvoke(nameof(SaveReachedPlanet));
        HingeJoint2D? hinge = GetComponent<HingeJoint2D>();
        if (hinge != null) hinge.enabled = false;

        segIndex = 0;
        if (cocoonHead != null) cocoonHead.SetActive(true);
        totOffset = initOffset;
        currSeg = wg != null && wg.bodySegments.Count > 0 ? wg.bodySegments[0] : null;
        MakeKinematic(currSeg);
        Vector3 head = transform.position;
        deathPosition = new Vector2(head.X, head.Y);
        prevDist = FarAway;

        if (WorldManager.ch != null) WorldManager.ch.EarlyCommit(GameManager.level);
        if (WorldManager.Instance != null) WorldManager.Instance.CancelCheckDestruction();
        CommitRun();
        SoundManager.EndLaser();
        if (deathClips is not null) SoundManager.PlaySfx(1.3f, deathClips);
        Log.Message("The caterpillar died");
        GameEvents.Raise("died");
    }

    private static void MakeKinematic(SceneObject? o)
    {
        if (o == null) return;
        Rigidbody2D? rb = o.GetComponent<Rigidbody2D>();
        if (rb == null) return;
        rb.isKinematic = true;
        rb.velocity = Vector2.Zero;
        rb.angularVelocity = 0f;
    }

    /// <summary>One step of the wrapping: the member is pulled to the gathering point, and once there becomes a ring.</summary>
    private void DyingStep(float step)
    {
        fireballJuice = 15f;
        fireballTargetAlpha = 0f;
        List<SceneObject> members = wg != null ? wg.bodySegments : EmptyChain;
        Vector2 at = Vector2.Zero;
        float d = 0f;
        Rigidbody2D? rb = null;
        if (currSeg != null)
        {
            rb = currSeg.GetComponent<Rigidbody2D>();
            at = rb != null ? rb.position : currSeg.transform.position.XY();
            d = (at - deathPosition).LengthSquared();
        }
        if (currSeg == null || d < 0.05f || (d < 0.1f && d > prevDist))
        {
            segIndex += 1;
            if (segIndex < members.Count - 1)
            {
                if (currSeg != null) Destroy(currSeg);
                SceneObject ring = AddRing();
                totOffset += segOffset;
                currSeg = members[segIndex];
                MakeKinematic(currSeg);
                Vector2 r = ring.transform.position.XY() - deathPosition;
                float len = r.Length();
                if (len > 0f) deathPosition += r / len * ((wg != null ? wg.scale : 1f) * segOffset * 1.4f);
            }
            else
            {
                if (currSeg != null) Destroy(currSeg);
                if (segIndex < members.Count && members[segIndex] != null) Destroy(members[segIndex]);
                currSeg = null;
                wormState = WormState.dead;
                if (cocoonTail != null)
                {
                    cocoonTail.SetActive(true);
                    cocoonTail.transform.localPosition = new Vector3(segOffset * 0.5f - totOffset, 0f, -2f);
                }
                exitV = Vector3.Zero;
                exitVector = Vector3.Zero;
                GameEvents.Raise("cocoon");
            }
            prevDist = FarAway;
            return;
        }
        prevDist = d;
        Vector2 next = at + (deathPosition - at) * (step * 4f);
        if (rb != null) rb.MovePosition(next);
        else currSeg.transform.position = new Vector3(next, currSeg.transform.position.Z);
    }

    private static readonly List<SceneObject> EmptyChain = new();

    /// <summary>A cocoon ring behind the head, across the body.</summary>
    private SceneObject AddRing()
    {
        SceneObject ring = cocoonSegmentTemplate is not null ? Instantiate(cocoonSegmentTemplate, transform) : new SceneObject("CocoonRing");
        if (cocoonSegmentTemplate is null) ring.transform.SetParent(transform, false);
        ring.transform.localPosition = new Vector3(-totOffset, 0f, -2f);
        ring.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -90f * Mathf.Deg2Rad);
        cocoonSegs.Add(ring);
        return ring;
    }

    /// <summary>A new run: the previous cocoon's rings go and its end pieces hide.</summary>
    public void ResetCocoon()
    {
        foreach (SceneObject ring in cocoonSegs)
            if (ring != null) Destroy(ring);
        cocoonSegs = new List<SceneObject>();
        if (cocoonHead != null) cocoonHead.SetActive(false);
        if (cocoonTail != null) cocoonTail.SetActive(false);
        currSeg = null;
    }
}
