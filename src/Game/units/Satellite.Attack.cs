using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The satellite's fight: each time the caterpillar comes out of the ground a satellite without a
/// laser starts one (see <see cref="Laser"/>); now and then it says something; destroyed, it
/// explodes, its laser goes with it and it bursts into grey debris.
/// </summary>
public partial class Satellite : IListener
{
    public Template? laserTemplate;
    public Template? debris;
    public Template? explosion;
    public float radiusMultiplier = 1f;
    public bool isQuitting;
    /// <summary>The satellite's current laser, if it has one.</summary>
    public SceneObject? laser;

    public override void Start()
    {
        WormLink.ListenGroundToAir(this);
        Invoke(nameof(SayQuote), Rng.Range(5f, 40f));
    }

    /// <summary>Any id: start a laser unless one is already on.</summary>
    public void Call(int id)
    {
        if (laser != null || laserTemplate is null) return;
        SceneObject o = Recycler.Spawn(laserTemplate, transform.position, Quaternion.Identity);
        Laser? l = o.GetComponent<Laser>();
        if (l != null)
        {
            l.dps = DifficultyScaler.satelliteDmg;
            l.parent = gameObject;
        }
        laser = o;
        GameEvents.Raise("satellite attack");
    }

    public void SayQuote()
    {
        if (Util.wm != null) Util.wm.SpawnMessage(gameObject, enemy.satellite);
        Invoke(nameof(SayQuote), Rng.Range(15f, 40f));
    }

    public override void OnApplicationQuit() => isQuitting = true;

    private void Removed()
    {
        Vector3 pos = transform.position;
        bool erased = Tracker.IsErased(gameObject);
        if (!erased) Wreck.Explode(explosion, pos, transform.localRotation, Vector3.One);
        WormLink.UnlistenGroundToAir(this);
        if (laser != null) Recycler.Release(laser);
        laser = null;
        if (isQuitting) return;
        if (!erased && WormLink.Playing) GameEvents.Raise("satellite died");
        Wreck.ThrowDebris(debris, pos, 4, 1f, 3f, 10f, 0.6f, new Color(0.5f, 0.5f, 0.5f, 1f));
    }
}
