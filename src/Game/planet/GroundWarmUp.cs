using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Makes a run's first planet as cheap as the ones after it: while the start-up screens show, builds one
/// ground and one building of each kind from the planet generator's templates far from the play area
/// (sprite mask, mesh, collider trace, physics shapes), one a frame, lets a physics step take their shapes in, then
/// removes them; starts the stamp worker thread; then makes the population's textures from their painted
/// pictures, a few per frame, so that the first unit of a kind does not make them in a frame of the run. The buildings' own behaviours stay switched off, so
/// the warm-up draws nothing from the game's random source. The code of those first uses is then compiled and their pools are filled before the run's
/// first frame, which otherwise did all of it at once.
/// </summary>
public class GroundWarmUp : Component
{
    /// <summary>Where the throwaway ground stands: far outside every camera and every unit.</summary>
    public static readonly Vector3 Place = new(-5000f, -5000f, 0f);

    /// <summary>Main-thread time per frame spent making textures.</summary>
    public const double TextureBudgetMs = 2.0;

    private readonly List<SceneObject> made = new();
    private readonly List<string> textures = new();
    private int frames, step;
    private PlanetGenerator? pg;
    private readonly System.Diagnostics.Stopwatch clock = new();

    public override void Start()
    {
        JobWorker.Prepare();
        pg = GetComponent<PlanetGenerator>();
        if (pg == null)
        {
            Destroy(this);
            return;
        }
        foreach (string family in PopulationTemplates.Families) textures.AddRange(Pictures.Family(family));
        // Every building texture's mask, read on a worker: a planet's first building of a texture
        // otherwise read it in a frame of the flight to that planet.
        if (pg.bs != null)
        {
            Texture2D[] all = [.. pg.bs.tallTexLibrary, .. pg.bs.wideTexLibrary];
            _ = Task.Run(() =>
            {
                foreach (Texture2D t in all) _ = BuildingMasks.Of(t);
            });
        }
    }

    /// <summary>Builds the next throwaway piece (ground, tall building, wide building); false once all are built.</summary>
    private bool BuildNext()
    {
        BuildingSelector? bs = pg!.bs;
        switch (step++)
        {
            case 0:
                if (pg.lowResPlanet is { } ground) made.Add(Instantiate(ground, Place, Quaternion.Identity));
                return true;
            case 1:
                if (bs != null) Building(pg.tallBuilding, bs.tallTexLibrary);
                return true;
            case 2:
                if (bs != null) Building(pg.wideBuilding, bs.wideTexLibrary);
                return true;
            default:
                return false;
        }
    }

    // A building with the first picture of its library, as the selector gives one, its behaviours off.
    private void Building(Template? template, Texture2D[] library)
    {
        if (template is null || library.Length == 0) return;
        SceneObject o = Instantiate(template, Place + new Vector3(0f, 20f * made.Count, 0f), Quaternion.Identity);
        made.Add(o);
        Building? b = o.GetComponent<Building>();
        if (b != null) b.enabled = false;
        Gravity? g = o.GetComponent<Gravity>();
        if (g != null) g.enabled = false;
        VexelDestructible? d = o.GetComponent<VexelDestructible>();
        if (d == null) return;
        Texture2D tex = library[0];
        d.MainTex = tex;
        d.ReplaceAlphaWith(BuildingMasks.Of(tex), tex.width, tex.height);
    }

    public override void Update()
    {
        // One piece a frame; the frame after the last runs their colliders' start and a physics step with
        // their shapes; the next removes them.
        if (BuildNext()) return;
        if (++frames < 2) return;
        if (made.Count > 0)
        {
            foreach (SceneObject o in made)
                if (o != null) Destroy(o);
            made.Clear();
        }
        if (PictureWarmer.Warm(textures, clock, TextureBudgetMs)) Destroy(this);
    }
}
