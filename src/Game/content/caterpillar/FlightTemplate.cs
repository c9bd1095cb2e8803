using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// What the caterpillar needs between planets and at its death: the planet summary, the cocoon's
/// ring template and its two end pieces under the head (hidden while alive), the flight trail, and
/// deep space's parallax stars that follow the main camera.
/// </summary>
public static class FlightTemplate
{
    /// <summary>Drawn sizes in world units: a ring across the body, the cocoon's cap and tail end.</summary>
    public const float RingSize = 0.8f, CapSize = 1.1f, EndSize = 0.95f;

    public static void Equip(SceneObject head, WormMotion wm)
    {
        wm.planetSummaryTemplate = PlanetSummaryTemplate.Create();
        wm.cocoonSegmentTemplate = new Template("CocoonRing", () => Piece("CocoonRing", null, FlightPictures.Ring, RingSize));
        wm.cocoonHead = Piece("CocoonHead", head.transform, FlightPictures.CocoonHead, CapSize);
        wm.cocoonHead.transform.localPosition = new Vector3(-0.1f / WormTemplate.ChainScale, 0f, -2f);
        wm.cocoonHead.SetActive(false);
        wm.cocoonTail = Piece("CocoonTail", head.transform, FlightPictures.CocoonTail, EndSize);
        wm.cocoonTail.SetActive(false);

        FlightTrail trail = head.AddComponent<FlightTrail>();
        trail.wm = wm;
        trail.puffSprite = WormTemplate.Pictures(FlightPictures.Trail);

        var space = new SceneObject("SpaceParallax");
        SpaceParallax parallax = space.AddComponent<SpaceParallax>();
        parallax.wm = wm;
        parallax.view = WorldManager.camera != null ? WorldManager.camera : SceneObject.FindComponent<Camera>("Main Camera");
        parallax.farSprite = WormTemplate.Pictures(FlightPictures.StarsFar);
        parallax.nearSprite = WormTemplate.Pictures(FlightPictures.StarsNear);
    }

    /// <summary>A picture <paramref name="size"/> world units across on a chain-scaled parent.</summary>
    private static SceneObject Piece(string name, Transform? parent, string sprite, float size)
    {
        var o = new SceneObject(name) { layer = WormTemplate.WormLayer };
        if (parent != null) o.transform.SetParent(parent, false);
        var picture = new SceneObject("Picture") { layer = WormTemplate.WormLayer };
        picture.transform.SetParent(o.transform, false);
        float k = size / WormTemplate.ChainScale;
        picture.transform.localScale = new Vector3(k, k, 1f);
        SpriteRenderer sr = picture.AddComponent<SpriteRenderer>();
        sr.sprite = WormTemplate.Pictures(sprite);
        return o;
    }
}
