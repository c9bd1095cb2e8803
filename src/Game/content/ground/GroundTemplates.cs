using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The planet ground templates and the haze templates. A ground object is built for a planet of
/// radius 5 (the generator scales it): child 0 "Ground" is the destructible ground on layer 10 with
/// its colliders, child 1 "Rim" the destructible outline along the surface (also layer 10, so bites
/// break it), child 2 "Back" the plain back wall that tunnels show. The low-resolution template has a
/// 512 × 512 mask, the high-resolution one (for the larger planets of level 70 and up) 1024 × 1024.
/// </summary>
public static class GroundTemplates
{
    public const int LowResolution = 512;
    public const int HighResolution = 1024;

    /// <summary>Side of the back wall and haze pictures.</summary>
    public const int BackResolution = 512;

    /// <summary>The planet ground's layer (destructible ground, hit by ground rays).</summary>
    public const int GroundLayer = 10;

    /// <summary>Local z of the outline (just in front of the ground) and of the back wall (behind buildings).</summary>
    public const float RimDepth = -0.0005f;
    public const float BackDepth = 0.3f;

    /// <summary>World z of the haze sprites: the back one behind everything on the planet, the front one before the ground.</summary>
    public const float BackHazeDepth = 3f;
    public const float FrontHazeDepth = -0.5f;

    public static readonly Template LowRes = new("Planet Low", () => BuildGround(LowResolution));
    public static readonly Template HighRes = new("Planet High", () => BuildGround(HighResolution));
    public static readonly Template FrontHaze = new("FrontHaze", () => BuildHaze("FrontHaze", GroundPictures.FrontHaze, FrontHazeDepth));
    public static readonly Template BackHaze = new("BackHaze", () => BuildHaze("BackHaze", GroundPictures.BackHaze, BackHazeDepth));

    /// <summary>
    /// Gives a generator its ground templates and stock textures, and creates its two haze objects
    /// when it has none.
    /// </summary>
    public static void Equip(PlanetGenerator pg)
    {
        pg.lowResPlanet = LowRes;
        pg.highResPlanet = HighRes;
        pg.GroundBaseTex = Pictures.Texture(GroundPictures.Base);
        pg.CrustTex2 = Pictures.Texture(GroundPictures.Crust);
        pg.PoleTex = Pictures.Texture(GroundPictures.Pole);
        pg.IceTex = Pictures.Texture(GroundPictures.Ice);
        if (!pg.FrontHaze) pg.FrontHaze = HostObject.Instantiate(FrontHaze);
        if (!pg.BackHaze) pg.BackHaze = HostObject.Instantiate(BackHaze);
    }

    private static SceneObject BuildGround(int resolution)
    {
        var root = new SceneObject("Planet");

        SceneObject ground = Child(root, "Ground", resolution == HighResolution ? GroundPictures.Base : GroundPictures.BaseLow, 0f);
        ground.layer = GroundLayer;
        ground.AddComponent<VexelDestructible>();
        ground.AddComponent<VexelEdgeCollider>();

        SceneObject rim = Child(root, "Rim", resolution == HighResolution ? GroundPictures.RimHigh : GroundPictures.RimLow, RimDepth);
        rim.layer = GroundLayer;
        rim.AddComponent<VexelDestructible>();

        Child(root, "Back", GroundPictures.Back, BackDepth);
        return root;
    }

    private static SceneObject Child(SceneObject root, string name, string picture, float z)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(root.transform, false);
        o.transform.localPosition = new Vector3(0f, 0f, z);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(picture);
        return o;
    }

    private static SceneObject BuildHaze(string name, string picture, float z)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(0f, 0f, z);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(picture);
        return o;
    }
}
