/*
 * Builds the units that live on a planet, each as a builder delegate handed to a Template. A
 * typical builder makes a root with UnitRig, adds behaviour components, hangs sprites under the
 * look child and then passes those renderers to the components that need them. The renderers
 * listed in Character.redSr are collected last, once they all exist. The satellite is assembled by
 * hand and the decoration draws on its root, so neither uses the look child. Weapons come from
 * WeaponTemplates, blood, shots and explosions from EffectTemplates.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The unit templates. Each root stands at the unit's feet (its origin on the ground), carries its
/// body, gravity, health and tracking, and draws from child sprites. Sizes are local units before the
/// population step's scale (citizens about 0.55, cars 0.15, tanks 0.25, generals 0.2, helipigs 0.15).
/// Chosen values: walking forces with linear drag give citizens about 0.5 units per second and cars
/// a little more; masses are 1 except buildings (4) and tanks (3).
/// </summary>
public static class UnitTemplates
{
    /// <summary>
    /// Citizen and Soldier share one builder and differ by its flag; the lambdas are there to pass
    /// that flag.
    /// </summary>
    public static readonly Template Citizen = new("Citizen", () => Person(soldier: false));
    public static readonly Template Soldier = new("Soldier", () => Person(soldier: true));
    public static readonly Template Car = new("Car", BuildCar);
    public static readonly Template Tank = new("Tank", BuildTank);
    public static readonly Template Helipig = new("Helipig", BuildHelipig);
    public static readonly Template Satellite = new("Satellite", BuildSatellite);
    public static readonly Template General = new("General", BuildGeneral);
    public static readonly Template Decor = new("Decor", BuildDecor);

    /// <summary>Food of a decoration.</summary>
    public const float DecorFood = 3f;

    private static SceneObject Person(bool soldier)
    {
        // A citizen's tag is "Character", not "Citizen", so code that compares tags must use that
        // word.
        SceneObject o = UnitRig.Root(soldier ? "Soldier" : "Citizen", soldier ? "Soldier" : "Character",
            soldier ? PopulationLayers.Soldier : PopulationLayers.Citizen, new Vector2(0.35f, 0.78f), new Vector2(0f, 0.39f), 1f, 4f);
        Character c = o.AddComponent<Character>();
        CharacterMotion m = o.AddComponent<CharacterMotion>();
        // Soldiers push with less force than citizens against the same mass and drag.
        m.walkForce = soldier ? 2.5f : 3f;
        Hits(o, soldier ? GameSounds.soldierHitSounds : GameSounds.citizenHitSounds);
        Harmless h = o.AddComponent<Harmless>();
        h.isSoldier = soldier;
        h.blood = EffectTemplates.Blood;
        o.AddComponent<NoTilt>();

        SceneObject look = UnitRig.Look(o);
        // Motion gets the look child instead of the root, so turning round mirrors the sprites but
        // not the collider or health bar.
        m.look = look.transform;
        // Starts with the medium build, number 1, and with head 1, the first head, since heads
        // count from 1.
        SpriteRenderer body = UnitRig.Sprite(look, "Body", UnitPictures.BodyIdle(1), Vector3.Zero, 1);
        Animator anim = body.gameObject.AddComponent<Animator>();
        anim.target = body;
        SpriteRenderer head = UnitRig.Sprite(look, "Head", UnitPictures.Head(1), new Vector3(0.008f, 0.51f, -0.002f), 2);
        h.headSpriteRenderer = head;
        h.bodySpriteRenderer = body;
        h.animator = anim;
        m.animator = anim;
        var red = new List<SpriteRenderer> { body, head };
        if (soldier)
        {
            // The helmet hangs on the head, not the look, so it follows the head. Its offset adds
            // to the head's: 0.51 + 0.035 puts it at height 0.545 in the look.
            SpriteRenderer helmet = UnitRig.Sprite(head.gameObject, "Helmet", UnitPictures.Helmet, new Vector3(0f, 0.035f, -0.001f), 3);
            SpriteRenderer gun = UnitRig.Sprite(look, "Gun", UnitPictures.Gun(0), new Vector3(0.133f, 0.27f, -0.004f), 4);
            Soldier s = o.AddComponent<Soldier>();
            s.gunSr = gun;
            s.shot = EffectTemplates.Shot;
            s.laserShootClip = GameSounds.laserShootClip;
            // The helmet joins the body and head in redSr; the gun is left out.
            red.Add(helmet);
        }
        // Must follow the soldier branch, because the array is a copy of the list and would
        // otherwise miss the helmet.
        c.redSr = red.ToArray();
        UnitRig.HealthBar(o, new Vector3(0f, 0.88f, -0.01f), 0.52f);
        return o;
    }

    /// <summary>
    /// Gives a unit its hit sounds, with one volume of 0.8 for all kinds.
    /// </summary>
    private static void Hits(SceneObject o, AudioClip[] clips)
    {
        HitSound h = o.AddComponent<HitSound>();
        h.hitSounds = clips;
        h.vol = 0.8f;
    }

    private static SceneObject BuildCar()
    {
        // Vehicles are built large and scaled down later: at 0.15, this 3.7 wide box becomes about
        // 0.56 units.
        SceneObject o = UnitRig.Root("Car", "Car", PopulationLayers.Vehicle, new Vector2(3.7f, 1.6f), new Vector2(0f, 0.85f), 1f, 3f);
        o.AddComponent<Character>();
        CharacterMotion m = o.AddComponent<CharacterMotion>();
        m.walkForce = 4f;
        Hits(o, GameSounds.carHitSounds);
        Car car = o.AddComponent<Car>();
        car.explosion = EffectTemplates.Explosion;
        car.debris = EffectTemplates.Debris;
        SceneObject look = UnitRig.Look(o);
        m.look = look.transform;
        car.sr = UnitRig.Sprite(look, "Sprite", UnitPictures.Car(0), new Vector3(0f, 0.9f, 0f), 1);
        // The Character added at the top of this method is fetched again here, since its renderer
        // did not exist yet; removing that earlier line would make this throw.
        o.GetComponent<Character>()!.redSr = new[] { car.sr };
        o.AddComponent<NoTilt>();
        UnitRig.HealthBar(o, new Vector3(0f, 2.6f, -0.01f), 3f);
        return o;
    }

    private static SceneObject BuildTank()
    {
        SceneObject o = UnitRig.Root("Tank", "Tank", PopulationLayers.Vehicle, new Vector2(2.6f, 1.23f), new Vector2(0f, 0.66f), 3f, 3f);
        Character c = o.AddComponent<Character>();
        CharacterMotion m = o.AddComponent<CharacterMotion>();
        // The largest walking force here, but it moves mass 3: 5 / 3 is about 1.67 per unit of
        // mass, against 4 for the car.
        m.walkForce = 5f;
        Hits(o, GameSounds.tankHitSounds);
        Tank t = o.AddComponent<Tank>();
        SceneObject look = UnitRig.Look(o);
        m.look = look.transform;
        t.sr = UnitRig.Sprite(look, "Hull", UnitPictures.Tank(0), new Vector3(0f, 0.69f, 0f), 2);
        // The lower sorting order and the z behind the hull hide the barrel's inner end. Both the
        // renderer and its object are stored, and the object is what gets the 15 degree starting
        // angle.
        t.barrelSr = UnitRig.Sprite(look, "Barrel", UnitPictures.Barrel(0), new Vector3(0.07f, 0.82f, 0.001f), 1);
        t.barrel = t.barrelSr.gameObject;
        t.barrel.transform.localRotation = Quat.Euler(0f, 0f, 15f);
        c.redSr = new[] { t.sr, t.barrelSr };
        WeaponTemplates.ArmTank(o);
        o.AddComponent<NoTilt>();
        UnitRig.HealthBar(o, new Vector3(0f, 1.8f, -0.01f), 2.2f);
        return o;
    }

    private static SceneObject BuildHelipig()
    {
        // A flyer's box is centred on its origin, spanning -0.95 to 0.95, instead of standing on
        // it. It gets neither CharacterMotion nor NoTilt, and its tag is "Helicopter" although the
        // object is named Helipig.
        SceneObject o = UnitRig.Root("Helipig", "Helicopter", PopulationLayers.Flyer, new Vector2(2.9f, 1.9f), new Vector2(0f, 0f), 1f, 1.5f);
        Character c = o.AddComponent<Character>();
        o.AddComponent<Helicopter>();
        Hits(o, GameSounds.helipigHitSounds);
        SpriteRenderer sr = UnitRig.Sprite(UnitRig.Look(o), "Sprite", UnitPictures.Helipig(0), Vector3.Zero, 1);
        // Two pictures at 14 frames per second repeat the rotor cycle seven times a second.
        UnitRig.Loop(sr, 14f, UnitPictures.Helipig(0), UnitPictures.Helipig(1));
        WeaponTemplates.ArmHelipig(o, sr);
        c.redSr = new[] { sr };
        UnitRig.HealthBar(o, new Vector3(0f, 1.75f, -0.01f), 2.1f);
        return o;
    }

    private static SceneObject BuildSatellite()
    {
        // Does not go through UnitRig.Root, so there is no Gravity component and no look child;
        // calling UnitRig.Look on a satellite would throw. The sprite sits directly on the root.
        var o = new SceneObject("Satellite") { tag = "Satellite", layer = PopulationLayers.Passive };
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        // A kinematic body ignores forces and is not pushed by collisions, so the satellite moves
        // only when code moves it.
        body.bodyType = RigidbodyType2D.Kinematic;
        BoxCollider2D col = o.AddComponent<BoxCollider2D>();
        col.size = new Vector2(0.65f, 0.32f);
        o.AddComponent<Tracker>();
        Character c = o.AddComponent<Character>();
        o.AddComponent<Satellite>();
        WeaponTemplates.ArmSatellite(o);
        Hits(o, GameSounds.satelliteHitSounds);
        SpriteRenderer sr = UnitRig.Sprite(o, "Sprite", UnitPictures.Satellite, Vector3.Zero, 1);
        c.redSr = new[] { sr };
        UnitRig.HealthBar(o, new Vector3(0f, 0.28f, -0.01f), 0.45f);
        return o;
    }

    private static SceneObject BuildGeneral()
    {
        // Mass 2 is twice that of people and cars. The box spans 0 to 3.2, which leaves the health
        // bar at 3.8 clear of the head.
        SceneObject o = UnitRig.Root("General", "General", PopulationLayers.Vehicle, new Vector2(1.96f, 3.2f), new Vector2(0f, 1.6f), 2f, 4f);
        Character c = o.AddComponent<Character>();
        CharacterMotion m = o.AddComponent<CharacterMotion>();
        m.walkForce = 3f;
        o.AddComponent<General>();
        Hits(o, GameSounds.generalHitSounds);
        o.AddComponent<NoTilt>();
        SceneObject look = UnitRig.Look(o);
        m.look = look.transform;
        SpriteRenderer sr = UnitRig.Sprite(look, "Sprite", UnitPictures.General, Vector3.Zero, 1);
        WeaponTemplates.ArmGeneral(o, sr);
        c.redSr = new[] { sr };
        UnitRig.HealthBar(o, new Vector3(0f, 3.8f, -0.01f), 2.2f);
        return o;
    }

    private static SceneObject BuildDecor()
    {
        // Root still supplies gravity and tracking, but the look child stays empty because the
        // renderer goes on the root. There is no motion, hit sound or health bar.
        SceneObject o = UnitRig.Root("Decor", "Untagged", PopulationLayers.Passive, new Vector2(0.77f, 1.15f), new Vector2(0f, 0.58f), 1f, 3f);
        Character c = o.AddComponent<Character>();
        // The one unit here that sets its food value; the others keep Character's default.
        c.foodVal = DecorFood;
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        // Theme 0, item 0 gives the renderer a valid picture from the start, and Decor receives
        // the renderer just below.
        sr.sprite = Pictures.Sprite(DecorPictures.Name(0, 0));
        Decor d = o.AddComponent<Decor>();
        d.sr = sr;
        c.redSr = new[] { sr };
        o.AddComponent<NoTilt>();
        return o;
    }
}
