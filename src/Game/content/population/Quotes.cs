/*
 * Holds the speech bubble's lines as plain string arrays without any logic. An entry has no key or
 * weight and is known only by its position. The arrays are shared by all readers, and readonly
 * protects the reference, not the elements, so treat them as constant.
 */
namespace Burrower.Game;

/// <summary>The quote tables of the speech bubble, one per kind of unit, in its own voice.</summary>
public static class Quotes
{
    /// <summary>
    /// This table has 14 lines while the others have 12, so an index must be drawn from the length
    /// of the table being read: 13 is valid here and out of range elsewhere.
    /// </summary>
    public static readonly string[] Citizen =
    {
        "Is that a WORM?!", "Not my lawn!", "Run for the hills!", "I just moved here!", "Somebody call the mayor!",
        "It's eating the bakery!", "Why is the ground wiggling?", "Mommy!", "I'm too young to be lunch!",
        "Hide the kids!", "My insurance won't cover this!", "Aaaaah!", "Please, I'm mostly bones!", "Not again!",
    };

    public static readonly string[] Car =
    {
        "Floor it!", "Honk honk! HONK!", "Zero to sixty, NOW!", "My paint job!", "Worst traffic ever!",
        "Is it gaining on us?", "Should've bought the tank.", "Seatbelts on!", "Beep beep, outta my way!",
        "I only had the car a week!", "GPS says: run.", "Reverse! REVERSE!",
    };

    public static readonly string[] Soldier =
    {
        "Eat lead, noodle!", "I've wrestled bigger worms.", "Hold the line!", "Target acquired!",
        "Nobody crawls on my watch!", "Fire at will!", "It's just a big bait.", "For the homeland!",
        "Cover me, I'm shooting!", "Medals for whoever hits it!", "Stay down, wiggler!", "I eat worms for breakfast!",
    };

    /// <summary>
    /// Satellites share the table layout of the walking units; decorations have no table at all.
    /// </summary>
    public static readonly string[] Satellite =
    {
        "Lock-on complete.", "Beep. Worm detected.", "Orbital strike ready.", "Charging the big one.",
        "I see you down there.", "Recalculating... target: you.", "Signal strong. Laser stronger.",
        "Mission control, it's huge.", "Smile for the camera!", "Zap protocol engaged.", "Downlink: pain.", "Nowhere to hide.",
    };

    /// <summary>
    /// Lines for the unit whose template is called Helipig; the name here matches that unit's scene
    /// tag, "Helicopter".
    /// </summary>
    public static readonly string[] Helicopter =
    {
        "Oink! Missiles away!", "Pigs can fly, worm!", "Bacon? Not today!", "Oink oink, boom boom!",
        "Rotor check: squeal!", "This little piggy fires!", "Air support oinking in!", "Snout locked on target!",
        "Hog wild!", "From the sty to the sky!", "Truffle-seeking missiles!", "Squeeeal!",
    };

    public static readonly string[] Tank =
    {
        "Armor up!", "Rolling out!", "Main gun, fire!", "You can't bite steel!", "Treads don't retreat!",
        "Load the big shells!", "Heavy metal coming through!", "Crush it!", "Reloading... smugly.",
        "Forty tons of nope!", "Turret locked!", "Taste my cannon!",
    };

    /// <summary>
    /// Lines for the unit tagged "General", kept apart from the ordinary soldiers' table.
    /// </summary>
    public static readonly string[] General =
    {
        "ATTENTION!", "I'll smash you flat!", "Drop and give me twenty!", "No worm outranks me!",
        "Troops, form up!", "I did not earn these medals for nothing!", "Retreat is not in my vocabulary!",
        "Victory or lunch!", "You call that a bite?", "Hold the planet!", "Ground pound incoming!", "Dismissed, worm!",
    };
}
