using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The buildings and the cloud. A building is a destructible sprite on a falling, upright body: its
/// mask is replaced by the chosen texture's outline when it is spawned. A cloud hangs on a holder arm
/// at the planet centre. Chosen cloud values: hover 1.7 units above the ground (over the tallest buildings), a new height every
/// 2 s reached in 1.5 s, a burst fading in 0.4 s.
/// </summary>
public static class PlanetTemplates
{
    public static readonly Template TallBuilding = new("Tall Building", () => Building(true));
    public static readonly Template WideBuilding = new("Wide Building", () => Building(false));
    public static readonly Template Cloud = new("Cloud", BuildCloud);

    private static SceneObject Building(bool tall)
    {
        var o = new SceneObject(tall ? "Tall Building" : "Wide Building") { layer = PopulationLayers.Building };
        // The destructible is laid out directly from the picture's size and pivot (no sprite to convert):
        // its texture and mask come from the building selector when the building is spawned.
        Sprite look = Pictures.Sprite(tall ? BuildingPictures.Tall(0) : BuildingPictures.Wide(0));
        VexelDestructible d = o.AddComponent<VexelDestructible>();
        float w = look.texture.width / look.pixelsPerUnit, h = look.texture.height / look.pixelsPerUnit;
        var rect = new Rect(-look.pivot.X / look.pixelsPerUnit, -look.pivot.Y / look.pixelsPerUnit, w, h);
        d.MainTex = look.texture;
        d.originalRect = rect;
        d.alphaRect = rect;
        d.textureRect = new Rect(0f, 0f, 1f, 1f);
        d.Splittable = false;
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 4f;
        body.drag = 3f;
        body.angularDrag = 3f;
        body.freezeRotation = true;
        // A coarser outline than the ground's: a building's collider only has to stand it on the ground.
        VexelAutoCollider col = o.AddComponent<VexelAutoCollider>();
        col.CellSize = 128;
        col.Detail = 2f;
        o.AddComponent<Gravity>();
        Building b = o.AddComponent<Building>();
        b.d = d;
        o.AddComponent<Tracker>();
        return o;
    }

    private static SceneObject BuildCloud()
    {
        var holder = new SceneObject("Cloud Holder");
        holder.AddComponent<Tracker>();
        var o = new SceneObject("Cloud") { layer = PopulationLayers.Loose };
        o.transform.SetParent(holder.transform, false);
        o.transform.localPosition = new Vector3(0f, 1f, 0f);
        o.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sortingOrder = 5;
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D col = o.AddComponent<CircleCollider2D>();
        col.radius = 0.45f;
        col.isTrigger = true;
        Cloud c = o.AddComponent<Cloud>();
        c.holder = holder;
        c.sr = sr;
        c.col = col;
        c.fadeSpeed = 2.5f;
        c.hoverHeight = 1.7f;
        c.moveDuration = 1.5f;
        c.routineDelay = 2f;
        c.puff = EffectTemplates.Puff;
        c.poofClip = new[] { GameSounds.poofClip };
        c.sprites = new Sprite[CloudArt.Count];
        for (int i = 0; i < CloudArt.Count; i++) c.sprites[i] = Pictures.Sprite(CloudPictures.Name(i));
        c.poofSprites = new Sprite[EffectPictures.Puffs];
        for (int i = 0; i < EffectPictures.Puffs; i++) c.poofSprites[i] = Pictures.Sprite(EffectPictures.Puff(i));
        return holder;
    }
}
