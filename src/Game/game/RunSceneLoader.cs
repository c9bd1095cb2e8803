using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Adds the run's objects to the scene once their pictures are ready: "PlanetManager" with the
/// planet generator and the planet names, the HUD (rearmost under the canvas, shown only during
/// a run) and the run coordinator with its statistics and coins. Then removes itself.
/// </summary>
public class RunSceneLoader : Component
{
    public Transform? canvas;
    public Task? pictures;

    /// <summary>Starts painting the ground, haze and HUD pictures on worker threads.</summary>
    public static Task PaintPictures()
    {
        _ = Pictures.Prepare(Pictures.Family("hud"));
        return Pictures.Prepare(Pictures.Family("ground"));
    }

    public override void Update()
    {
        if (pictures is { IsCompleted: false }) return;
        if (pictures is { IsFaulted: true }) Log.Error("Painting the planet pictures failed: " + pictures.Exception!.GetBaseException().Message);
        Build();
        Destroy(gameObject);
    }

    /// <summary>Creates the run's objects now (on the main thread).</summary>
    public void Build()
    {
        var planetManager = new SceneObject("PlanetManager");
        PlanetGenerator pg = planetManager.AddComponent<PlanetGenerator>();
        planetManager.AddComponent<PlanetNameGenerator>();
        GroundTemplates.Equip(pg);

        SceneObject hud = Instantiate(HudTemplate.Create(), canvas);
        hud.transform.SetAsFirstSibling();
        var group = hud.AddComponent<CanvasGroup>();
        group.alpha = GameManager.state == Gamestate.Playing ? 1f : 0f;
        hud.AddComponent<HudVisibility>().group = group;

        Instantiate(WorldManagerTemplate.Create(hud.GetComponentInChildren<BarManager>()));
    }
}
