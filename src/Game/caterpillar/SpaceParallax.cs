using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Deep space while the caterpillar flies between planets: two layers of stars behind the planet
/// that drift against the camera's motion at different rates, fading in as the caterpillar leaves
/// a planet and out as it lands. A camera jump (the mirror through the centre in deep space) does
/// not move the stars, so the flight reads as one journey.
/// </summary>
public class SpaceParallax : Component
{
    public Camera? view;
    public WormMotion? wm;
    public Sprite? farSprite, nearSprite;
    /// <summary>Share of the camera's motion by which each layer drifts the other way.</summary>
    public float farRate = 0.15f, nearRate = 0.45f;
    /// <summary>Distance of the layers from the camera along +z (the deep-space backdrop sits at 80, the game near 20).</summary>
    public float farDepth = 76f, nearDepth = 72f;
    /// <summary>A camera step longer than this (world units) in one frame is a jump, not motion.</summary>
    public float jump = 4f;
    /// <summary>Opacity gained or lost per second.</summary>
    public float fadeRate = 1.5f;

    private readonly SpriteRenderer[] far = new SpriteRenderer[9], near = new SpriteRenderer[9];
    private Vector2 drift;
    private Vector2 lastCamera;
    private bool started;
    private float alpha;

    public override void Start()
    {
        for (int i = 0; i < 9; i++)
        {
            far[i] = Tile("FarStars", farSprite);
            near[i] = Tile("NearStars", nearSprite);
        }
    }

    private SpriteRenderer Tile(string name, Sprite? sprite)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(transform, false);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = new Color(1f, 1f, 1f, 0f);
        return sr;
    }

    private bool Flying => wm != null && wm.wormState is WormState.flyingOut or WormState.inSpace or WormState.flyingIn;

    public override void LateUpdate()
    {
        if (view == null) return;
        Vector3 cam = view.transform.position;
        var c = new Vector2(cam.X, cam.Y);
        Vector2 step = started ? c - lastCamera : Vector2.Zero;
        started = true;
        lastCamera = c;
        if (step.LengthSquared() < jump * jump) drift += step;

        alpha = Mathf.MoveTowards(alpha, Flying ? 1f : 0f, fadeRate * Time.deltaTime);
        float viewHeight = view.orthographicSize * 2f;
        float tileSize = MathF.Max(viewHeight * Screen.width / MathF.Max(1f, Screen.height), viewHeight) * 1.05f;
        Place(far, farDepth, farRate, tileSize, cam);
        Place(near, nearDepth, nearRate, tileSize, cam);
    }

    private void Place(SpriteRenderer[] tiles, float depth, float rate, float tileSize, Vector3 cam)
    {
        // The layer's offset against the camera, wrapped into one tile.
        float ox = -drift.X * rate, oy = -drift.Y * rate;
        ox -= MathF.Floor(ox / tileSize) * tileSize;
        oy -= MathF.Floor(oy / tileSize) * tileSize;
        for (int i = 0; i < 9; i++)
        {
            SpriteRenderer sr = tiles[i];
            if (sr.sprite is null) continue;
            float spriteSize = sr.sprite.rect.width / sr.sprite.pixelsPerUnit;
            float k = tileSize / spriteSize;
            int gx = i % 3 - 1, gy = i / 3 - 1;
            sr.transform.position = new Vector3(cam.X + ox + (gx - 0.5f) * tileSize, cam.Y + oy + (gy - 0.5f) * tileSize, cam.Z + depth);
            sr.transform.localScale = new Vector3(k, k, 1f);
            sr.color = new Color(1f, 1f, 1f, alpha);
            sr.enabled = alpha > 0.001f;
        }
    }
}
