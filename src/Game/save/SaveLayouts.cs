/*
 * Maps each save record to its stored form, as one shared table that both directions of saving
 * use. SaveManager passes a layout to SaveFile; on writing, NrbfWriter emits the class name,
 * member names and type codes in the order listed here, and on reading, SaveReader walks the same
 * list, finds each member by its name and hands the value to the setter. The strings are therefore
 * the file format, while the lambdas tie them to the C# fields. Static fields initialise from top
 * to bottom, so the layouts nested in a slot have to be declared above the slot's own layout. The
 * layouts are built once and hold no record data.
 */
namespace Burrower.Game;

/// <summary>
/// The stored layouts of the save records: class names and members in the order and with the
/// types the save files use. Every save file is one of <see cref="SlotData"/>, <see cref="SettingsData"/>
/// or <see cref="Version"/>; a slot refers to its <see cref="WormStats"/>, <see cref="Progress"/> and
/// <see cref="TotalStats"/>.
/// </summary>
public static class SaveLayouts
{
    /// <summary>Element count of <see cref="Progress.stars"/> in a stored slot.</summary>
    public const int StarsLength = 5000;
    /// <summary>Element count of <see cref="Progress.consumableCount"/> in a stored slot.</summary>
    public const int ConsumableCountLength = 100;

    /// <summary>
    /// The quoted name is what the file holds, so a C# field can be renamed by changing only its
    /// lambdas, whereas changing the string makes existing slots fail with "has no member". Limits
    /// and increments such as maxSize and healthIncrement are stored beside the current levels.
    /// Since a loaded record is created without running its constructor, those figures come from
    /// the file, and a new default in the class reaches only newly constructed records. A field
    /// left out of this list would be zero or false after loading.
    /// </summary>
    public static readonly RecordLayout<WormStats> WormStats = new("WormStats",
        MemberLayout.Int32<WormStats>("size", r => r.size, (r, v) => r.size = v),
        MemberLayout.Int32<WormStats>("maxSize", r => r.maxSize, (r, v) => r.maxSize = v),
        MemberLayout.Single<WormStats>("maxHealth", r => r.maxHealth, (r, v) => r.maxHealth = v),
        MemberLayout.Single<WormStats>("startHealth", r => r.startHealth, (r, v) => r.startHealth = v),
        MemberLayout.Single<WormStats>("healthIncrement", r => r.healthIncrement, (r, v) => r.healthIncrement = v),
        MemberLayout.Int32<WormStats>("speed", r => r.speed, (r, v) => r.speed = v),
        MemberLayout.Int32<WormStats>("maxSpeed", r => r.maxSpeed, (r, v) => r.maxSpeed = v),
        MemberLayout.Single<WormStats>("maxDisplaySpeed", r => r.maxDisplaySpeed, (r, v) => r.maxDisplaySpeed = v),
        MemberLayout.Single<WormStats>("startDisplaySpeed", r => r.startDisplaySpeed, (r, v) => r.startDisplaySpeed = v),
        MemberLayout.Single<WormStats>("displaySpeedIncrement", r => r.displaySpeedIncrement, (r, v) => r.displaySpeedIncrement = v),
        MemberLayout.Single<WormStats>("prestigeMultiplier", r => r.prestigeMultiplier, (r, v) => r.prestigeMultiplier = v),
        MemberLayout.Boolean<WormStats>("hasWings", r => r.hasWings, (r, v) => r.hasWings = v),
        MemberLayout.Boolean<WormStats>("hasSpit", r => r.hasSpit, (r, v) => r.hasSpit = v),
        MemberLayout.Boolean<WormStats>("hasArmor", r => r.hasArmor, (r, v) => r.hasArmor = v),
        MemberLayout.Int32<WormStats>("wingsLevel", r => r.wingsLevel, (r, v) => r.wingsLevel = v),
        MemberLayout.Int32<WormStats>("spitLevel", r => r.spitLevel, (r, v) => r.spitLevel = v),
        MemberLayout.Int32<WormStats>("armorLevel", r => r.armorLevel, (r, v) => r.armorLevel = v),
        MemberLayout.Int32<WormStats>("maxSpitLevel", r => r.maxSpitLevel, (r, v) => r.maxSpitLevel = v),
        MemberLayout.Single<WormStats>("maxSpitDamage", r => r.maxSpitDamage, (r, v) => r.maxSpitDamage = v),
        MemberLayout.Single<WormStats>("startSpitDamage", r => r.startSpitDamage, (r, v) => r.startSpitDamage = v),
        MemberLayout.Single<WormStats>("spitDamageIncrement", r => r.spitDamageIncrement, (r, v) => r.spitDamageIncrement = v),
        MemberLayout.Int32<WormStats>("maxWingsLevel", r => r.maxWingsLevel, (r, v) => r.maxWingsLevel = v),
        MemberLayout.Single<WormStats>("maxWingStrength", r => r.maxWingStrength, (r, v) => r.maxWingStrength = v),
        MemberLayout.Single<WormStats>("startWingStrength", r => r.startWingStrength, (r, v) => r.startWingStrength = v),
        MemberLayout.Single<WormStats>("wingStrengthIncrement", r => r.wingStrengthIncrement, (r, v) => r.wingStrengthIncrement = v),
        MemberLayout.Single<WormStats>("butterflyStrength", r => r.butterflyStrength, (r, v) => r.butterflyStrength = v),
        MemberLayout.Int32<WormStats>("maxArmorLevel", r => r.maxArmorLevel, (r, v) => r.maxArmorLevel = v),
        MemberLayout.Single<WormStats>("maxDamageReduction", r => r.maxDamageReduction, (r, v) => r.maxDamageReduction = v),
        MemberLayout.Single<WormStats>("startDamageReduction", r => r.startDamageReduction, (r, v) => r.startDamageReduction = v),
        MemberLayout.Single<WormStats>("damageReductionIncrement", r => r.damageReductionIncrement, (r, v) => r.damageReductionIncrement = v),
        MemberLayout.Boolean<WormStats>("explosiveSpit", r => r.explosiveSpit, (r, v) => r.explosiveSpit = v),
        MemberLayout.Boolean<WormStats>("tripleSpit", r => r.tripleSpit, (r, v) => r.tripleSpit = v),
        MemberLayout.Boolean<WormStats>("acidSpit", r => r.acidSpit, (r, v) => r.acidSpit = v),
        MemberLayout.Boolean<WormStats>("quintupleSpit", r => r.quintupleSpit, (r, v) => r.quintupleSpit = v),
        MemberLayout.Boolean<WormStats>("dive", r => r.dive, (r, v) => r.dive = v),
        MemberLayout.Boolean<WormStats>("flap", r => r.flap, (r, v) => r.flap = v),
        MemberLayout.Boolean<WormStats>("doubleFlap", r => r.doubleFlap, (r, v) => r.doubleFlap = v),
        MemberLayout.Boolean<WormStats>("butterfly", r => r.butterfly, (r, v) => r.butterfly = v),
        MemberLayout.Boolean<WormStats>("thorns", r => r.thorns, (r, v) => r.thorns = v),
        MemberLayout.Boolean<WormStats>("poison", r => r.poison, (r, v) => r.poison = v),
        MemberLayout.Boolean<WormStats>("reflective", r => r.reflective, (r, v) => r.reflective = v),
        MemberLayout.Boolean<WormStats>("tentacles", r => r.tentacles, (r, v) => r.tentacles = v)
    );

    /// <summary>
    /// The chosen kind is part of the format as well as the name. Int32 and Single values both take
    /// 4 bytes, but the class header marks them with different type codes, 8 and 11. Turning plays
    /// from Int32 into Single would thus make the reader ask for a float where existing files
    /// declare an integer, and the load would throw rather than convert. Because this record is
    /// nested in a slot, such a fault loses the whole slot load, not just the statistics: LoadSlot
    /// logs it and returns null.
    /// </summary>
    public static readonly RecordLayout<TotalStats> TotalStats = new("TotalStats",
        MemberLayout.Single<TotalStats>("timeUnderground", r => r.timeUnderground, (r, v) => r.timeUnderground = v),
        MemberLayout.Single<TotalStats>("timeAirborne", r => r.timeAirborne, (r, v) => r.timeAirborne = v),
        MemberLayout.Single<TotalStats>("gameTime", r => r.gameTime, (r, v) => r.gameTime = v),
        MemberLayout.Int32<TotalStats>("plays", r => r.plays, (r, v) => r.plays = v),
        MemberLayout.Int32<TotalStats>("planetsDestroyed", r => r.planetsDestroyed, (r, v) => r.planetsDestroyed = v),
        MemberLayout.Int32<TotalStats>("harmlessKilled", r => r.harmlessKilled, (r, v) => r.harmlessKilled = v),
        MemberLayout.Int32<TotalStats>("soldiersKilled", r => r.soldiersKilled, (r, v) => r.soldiersKilled = v),
        MemberLayout.Int32<TotalStats>("carsKilled", r => r.carsKilled, (r, v) => r.carsKilled = v),
        MemberLayout.Int32<TotalStats>("helicoptersKilled", r => r.helicoptersKilled, (r, v) => r.helicoptersKilled = v),
        MemberLayout.Int32<TotalStats>("satellitesKilled", r => r.satellitesKilled, (r, v) => r.satellitesKilled = v),
        MemberLayout.Int32<TotalStats>("tanksKilled", r => r.tanksKilled, (r, v) => r.tanksKilled = v),
        MemberLayout.Int32<TotalStats>("generalsKilled", r => r.generalsKilled, (r, v) => r.generalsKilled = v),
        MemberLayout.Int32<TotalStats>("decorEaten", r => r.decorEaten, (r, v) => r.decorEaten = v),
        MemberLayout.Int32<TotalStats>("buildingsEaten", r => r.buildingsEaten, (r, v) => r.buildingsEaten = v),
        MemberLayout.Int32<TotalStats>("dirtEaten", r => r.dirtEaten, (r, v) => r.dirtEaten = v),
        MemberLayout.Int32<TotalStats>("spitCount", r => r.spitCount, (r, v) => r.spitCount = v),
        MemberLayout.Single<TotalStats>("damageTaken", r => r.damageTaken, (r, v) => r.damageTaken = v),
        MemberLayout.Single<TotalStats>("healingDone", r => r.healingDone, (r, v) => r.healingDone = v),
        MemberLayout.Single<TotalStats>("damageDealt", r => r.damageDealt, (r, v) => r.damageDealt = v),
        MemberLayout.Single<TotalStats>("satelliteDamageTaken", r => r.satelliteDamageTaken, (r, v) => r.satelliteDamageTaken = v)
    );

    /// <summary>
    /// The two array lengths are exact requirements on reading: an array one element shorter or
    /// longer throws, as does a null one. They have to agree with the arrays the Progress
    /// constructor allocates, 5000 from totalLevels and 100 for consumableCount, or a freshly saved
    /// slot could not be loaded again. The stars take 5000 * 4 = 20000 bytes, which is nearly all
    /// of a slot file. Since totalLevels is itself restored from the file, it can differ from the
    /// array length, and TotalStars stops at the smaller of the two.
    /// </summary>
    public static readonly RecordLayout<Progress> Progress = new("Progress",
        MemberLayout.Int32<Progress>("maxLevel", r => r.maxLevel, (r, v) => r.maxLevel = v),
        MemberLayout.Int32Array<Progress>("stars", StarsLength, r => r.stars, (r, v) => r.stars = v),
        MemberLayout.Single<Progress>("money", r => r.money, (r, v) => r.money = v),
        MemberLayout.Int32<Progress>("gems", r => r.gems, (r, v) => r.gems = v),
        MemberLayout.Int32Array<Progress>("consumableCount", ConsumableCountLength, r => r.consumableCount, (r, v) => r.consumableCount = v),
        MemberLayout.Int32<Progress>("totalPlanetsEaten", r => r.totalPlanetsEaten, (r, v) => r.totalPlanetsEaten = v),
        MemberLayout.Int32<Progress>("tutorialState", r => r.tutorialState, (r, v) => r.tutorialState = v),
        MemberLayout.Int32<Progress>("totalPlays", r => r.totalPlays, (r, v) => r.totalPlays = v),
        MemberLayout.Single<Progress>("totalTimePlayed", r => r.totalTimePlayed, (r, v) => r.totalTimePlayed = v),
        MemberLayout.Int32<Progress>("totalLevels", r => r.totalLevels, (r, v) => r.totalLevels = v)
    );

    /// <summary>
    /// In the Record lines the type argument names the class, while the second argument is the
    /// static layout field of the same name declared above; moved below this field, it would still
    /// be null here. Reading descends into the three nested records and throws if one is null. The
    /// obj members have a setter only: the reader sets them to null whatever the file holds, yet
    /// their names must be present in it. The slotID is taken from the file, not from the number in
    /// the path.
    /// </summary>
    public static readonly RecordLayout<SlotData> SlotData = new("SlotData",
        MemberLayout.Boolean<SlotData>("isEmpty", r => r.isEmpty, (r, v) => r.isEmpty = v),
        MemberLayout.Record<SlotData, WormStats>("wormStats", WormStats, r => r.wormStats, (r, v) => r.wormStats = v),
        MemberLayout.Record<SlotData, Progress>("progress", Progress, r => r.progress, (r, v) => r.progress = v),
        MemberLayout.Record<SlotData, TotalStats>("totalStats", TotalStats, r => r.totalStats, (r, v) => r.totalStats = v),
        MemberLayout.Int32<SlotData>("slotID", r => r.slotID, (r, v) => r.slotID = v),
        MemberLayout.DateTime<SlotData>("lastVideoWatchTime", r => r.lastVideoWatchTime, (r, v) => r.lastVideoWatchTime = v),
        MemberLayout.Int32<SlotData>("videosRemaining", r => r.videosRemaining, (r, v) => r.videosRemaining = v),
        MemberLayout.DateTime<SlotData>("lastRewardClaimedTime", r => r.lastRewardClaimedTime, (r, v) => r.lastRewardClaimedTime = v),
        MemberLayout.Int32<SlotData>("streak", r => r.streak, (r, v) => r.streak = v),
        MemberLayout.DateTime<SlotData>("rateTime", r => r.rateTime, (r, v) => r.rateTime = v),
        MemberLayout.Int32<SlotData>("rateCount", r => r.rateCount, (r, v) => r.rateCount = v),
        MemberLayout.Object<SlotData>("obj1", (r, v) => r.obj1 = v),
        MemberLayout.Object<SlotData>("obj2", (r, v) => r.obj2 = v),
        MemberLayout.Object<SlotData>("obj3", (r, v) => r.obj3 = v),
        MemberLayout.Object<SlotData>("obj4", (r, v) => r.obj4 = v),
        MemberLayout.Object<SlotData>("obj5", (r, v) => r.obj5 = v),
        MemberLayout.Object<SlotData>("obj6", (r, v) => r.obj6 = v)
    );

    /// <summary>
    /// Settings load as a whole or not at all. If one member is missing or has another type,
    /// TryLoadSettings logs the fault and returns a new SettingsData, so adding a sixth member here
    /// would reset the other five for every player with an existing file.
    /// </summary>
    public static readonly RecordLayout<SettingsData> SettingsData = new("SettingsData",
        MemberLayout.Boolean<SettingsData>("soundOn", r => r.soundOn, (r, v) => r.soundOn = v),
        MemberLayout.Boolean<SettingsData>("musicOn", r => r.musicOn, (r, v) => r.musicOn = v),
        MemberLayout.Boolean<SettingsData>("leftHandedMode", r => r.leftHandedMode, (r, v) => r.leftHandedMode = v),
        MemberLayout.Boolean<SettingsData>("hasCheated", r => r.hasCheated, (r, v) => r.hasCheated = v),
        MemberLayout.Boolean<SettingsData>("rated", r => r.rated, (r, v) => r.rated = v)
    );

    /// <summary>
    /// A fault in this record does not reach the caller of GetVersion, which then returns 1. A
    /// result of 1 can thus mean a stored 1, a missing file or an unreadable one; TryLoadVersion
    /// tells whether a record was really read.
    /// </summary>
    public static readonly RecordLayout<Version> Version = new("Version",
        MemberLayout.Int32<Version>("version", r => r.version, (r, v) => r.version = v)
    );
}
