/*
 * Adds a car's behaviour to the Character and CharacterMotion on the same object. Awake picks a
 * random look, registers for the ground-to-air event and hands Character its health and food; Call
 * turns that event into flight. OnDestroy ends the registration and then plays out the whole
 * death, so the car's remains appear however the object came to be removed, within the checks made
 * there.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A car: drives about, flees when the caterpillar surfaces nearby, and when destroyed explodes,
/// throws three citizens out of it (while the planet may still spawn) and three pieces of debris.
/// </summary>
public class Car : Component, IListener
{
    public const int Occupants = 3;
    public const int DebrisPieces = 3;

    public Template? explosion;
    public float expScale = 0.35f;
    public Template? debris;
    public bool isQuitting;
    public SpriteRenderer? sr;

    private CharacterMotion? motion;

    public override void Awake()
    {
        motion = GetComponent<CharacterMotion>();
        WormLink.ListenGroundToAir(this);
        List<Sprite> looks = CarManager.SelectedCars;
        if (sr != null && looks.Count > 0) sr.sprite = looks[Rng.Range(0, looks.Count)];
        Character c = RequireComponent<Character>("A car needs a Character");
        // Must be set in Awake: Character.Start copies maxHealth into health, so a later change
        // would leave the car with the old health.
        c.maxHealth = DifficultyScaler.carHp;
        c.foodVal = DifficultyScaler.carFood;
    }

    public void Call(int id)
    {
        if (id == 0 && motion != null && WormLink.IsNear(gameObject)) motion.Fear(WormLink.Position);
    }

    public override void OnApplicationQuit() => isQuitting = true;

    public override void OnDestroy()
    {
        WormLink.UnlistenGroundToAir(this);
        // Spawns nothing while the application closes; the listener is already removed by then.
        if (isQuitting) return;
        Vector3 pos = transform.position;
        bool erased = Tracker.IsErased(gameObject);
        PlanetGenerator pg = WorldManager.pg;
        bool playing = WormLink.Playing;
        // An erased car releases no citizens and counts as no kill. Citizens need only
        // safeToSpawn, while the explosion also needs play to be running.
        if (!erased && pg != null && pg.safeToSpawn)
        {
            if (playing && explosion is not null)
            {
                SceneObject e = Recycler.Spawn(explosion, pos + new Vector3(0f, 0f, -2f), transform.localRotation);
                e.transform.localScale = new Vector3(expScale, expScale, expScale);
            }
            for (int i = 0; i < Occupants; i++) ReleaseCitizen(pg, pos);
        }
        if (!erased)
        {
            if (WorldManager.stats != null) WorldManager.stats.EatCar();
            if (playing) GameEvents.Raise("ate car");
        }
        ThrowDebris(pos);
    }

    /// <summary>A citizen thrown outward from the planet centre.</summary>
    private static void ReleaseCitizen(PlanetGenerator pg, Vector3 pos)
    {
        SceneObject c = pg.SpawnCharacter(pos, -1f);
        float a1 = Rng.Range(0.5f, 1f), a2 = Rng.Range(0.5f, 1f), b1 = Rng.Range(-1f, 1f), b2 = Rng.Range(-1f, 1f);
        Rigidbody2D? body = c.GetComponent<Rigidbody2D>();
        // The push grows with distance from the centre: at (10, 0) the x force lies between 200
        // and 550, and y between -50 and 50.
        if (body != null) body.AddForce(new Vector2(pos.X * a1 + b1, pos.Y * a2 + b2) * 50f);
    }

    private void ThrowDebris(Vector3 pos)
    {
        if (debris is null) return;
        // Debris takes the colour of the look chosen in Awake, or white without a sprite.
        Color tint = sr != null && sr.sprite is not null ? CentreColor(sr.sprite) : Color.white;
        var outward = new Vector2(pos.X, pos.Y).Normalized();
        for (int i = 0; i < DebrisPieces; i++)
        {
            Vector3 at = pos + new Vector3(Rng.Range(-0.1f, 0.1f), Rng.Range(-0.1f, 0.1f), -1f);
            SceneObject piece = Recycler.Spawn(debris, at, Quat.Euler(0f, 0f, Rng.Range(0, 360)));
            Rigidbody2D? body = piece.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                // The random part reaches 3 per axis against 2.5 outward, so a piece can also fly
                // inward.
                body.velocity = outward * 2.5f + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 3f;
                body.angularVelocity = Rng.Range(-90f, 90f) * 5f;
            }
            SpriteRenderer? psr = piece.GetComponent<SpriteRenderer>();
            if (psr != null) psr.color = tint;
        }
    }

    /// <summary>The colour at the middle pixel of the sprite's texture (integer halves).</summary>
    public static Color CentreColor(Sprite s) => s.texture.GetPixel(s.texture.width / 2, s.texture.height / 2);
}
