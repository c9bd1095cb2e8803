using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Makes a run's first planet as cheap as the ones after it: while the start-up screens show, builds one
/// ground from the planet generator's template far from the play area (sprite mask, mesh, collider trace,
/// physics shapes), lets a physics step take its shapes in, then removes it; and starts the stamp worker
/// thread. The code of those first uses is then compiled and their pools are filled before the run's
/// first frame, which otherwise did all of it at once.
/// </summary>
public class GroundWarmUp : Component
{
    /// <summary>Where the throwaway ground stands: far outside every camera and every unit.</summary>
    public static readonly Vector3 Place = new(-5000f, -5000f, 0f);

    private SceneObject? ground;
    private int frames;

    public override void Start()
    {
        JobWorker.Prepare();
        PlanetGenerator? pg = GetComponent<PlanetGenerator>();
        Template? template = pg != null ? pg.lowResPlanet : null;
        if (template is null)
        {
            Destroy(this);
            return;
        }
        ground = Instantiate(template);
        ground.transform.position = Place;
    }

    public override void Update()
    {
        // The first frame runs the collider's start and a physics step with its shapes; the next removes it.
        if (++frames < 2) return;
        if (ground != null) Destroy(ground);
        ground = null;
        Destroy(this);
    }
}
