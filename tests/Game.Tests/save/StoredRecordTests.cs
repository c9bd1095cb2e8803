/*
 * Compares the save layouts and newly made records with tables of name, kind and starting value.
 * Case joins one table with its layout and a fresh record, and the two theories run each record
 * name through it: one checks the layout, the other reads the record's fields by reflection.
 * Sub-records appear in the slot's table by class name only, because their contents have tables of
 * their own. The remaining tests cover separate sub-records, slot positions, star totals and
 * potion ids.
 */
namespace Burrower.Game.Tests.save;

/// <summary>
/// Each stored record as the save files and a new record hold it: every member in stored order,
/// with its stored type and the value of a newly made record. Figures are the documented ones,
/// written out here rather than read from the game.
/// </summary>
public class StoredRecordTests
{
    /// <summary>
    /// For R the table's value is the class name of the sub-record, and for O it is null; the other
    /// kinds hold the starting value itself.
    /// </summary>
    private const MemberKind B = MemberKind.Boolean, I = MemberKind.Int32, F = MemberKind.Single,
        D = MemberKind.DateTime, A = MemberKind.Int32Array, R = MemberKind.Record, O = MemberKind.Object;

    /// <summary>
    /// The order of the rows is itself checked against the layout. The literals must have the
    /// field's exact type, because values are compared as boxed objects: an int 0 does not equal a
    /// float 0f.
    /// </summary>
    private static readonly (string name, MemberKind kind, object? value)[] WormStatsMembers =
    [
        ("size", I, 0), ("maxSize", I, 10), ("maxHealth", F, 1300f), ("startHealth", F, 300f), ("healthIncrement", F, 100f),
        ("speed", I, 0), ("maxSpeed", I, 20), ("maxDisplaySpeed", F, 450f), ("startDisplaySpeed", F, 250f),
        ("displaySpeedIncrement", F, 10f), ("prestigeMultiplier", F, 1f),
        ("hasWings", B, false), ("hasSpit", B, false), ("hasArmor", B, false),
        ("wingsLevel", I, 0), ("spitLevel", I, 0), ("armorLevel", I, 0),
        ("maxSpitLevel", I, 20), ("maxSpitDamage", F, 50f), ("startSpitDamage", F, 10f), ("spitDamageIncrement", F, 2f),
        ("maxWingsLevel", I, 20), ("maxWingStrength", F, 80f), ("startWingStrength", F, 30f), ("wingStrengthIncrement", F, 2.5f),
        ("butterflyStrength", F, 30f),
        ("maxArmorLevel", I, 20), ("maxDamageReduction", F, 60f), ("startDamageReduction", F, 10f), ("damageReductionIncrement", F, 2.5f),
        ("explosiveSpit", B, false), ("tripleSpit", B, false), ("acidSpit", B, false), ("quintupleSpit", B, false),
        ("dive", B, false), ("flap", B, false), ("doubleFlap", B, false), ("butterfly", B, false),
        ("thorns", B, false), ("poison", B, false), ("reflective", B, false), ("tentacles", B, false),
    ];

    /// <summary>
    /// The array values serve twice: their contents are compared with a new record and their
    /// lengths with the layout. consumableCount has 3 + 97 = 100 entries, of which only the first
    /// three are not zero.
    /// </summary>
    private static readonly (string name, MemberKind kind, object? value)[] ProgressMembers =
    [
        ("maxLevel", I, 1), ("stars", A, new int[5000]), ("money", F, 0f), ("gems", I, 10),
        ("consumableCount", A, new[] { 2, 1, 1 }.Concat(new int[97]).ToArray()),
        ("totalPlanetsEaten", I, 0), ("tutorialState", I, 0), ("totalPlays", I, 0), ("totalTimePlayed", F, 0f),
        ("totalLevels", I, 5000),
    ];

    /// <summary>
    /// A new record is zero throughout, so this table mainly guards the order of the members and
    /// which of them are floats.
    /// </summary>
    private static readonly (string name, MemberKind kind, object? value)[] TotalStatsMembers =
    [
        ("timeUnderground", F, 0f), ("timeAirborne", F, 0f), ("gameTime", F, 0f),
        ("plays", I, 0), ("planetsDestroyed", I, 0), ("harmlessKilled", I, 0), ("soldiersKilled", I, 0), ("carsKilled", I, 0),
        ("helicoptersKilled", I, 0), ("satellitesKilled", I, 0), ("tanksKilled", I, 0), ("generalsKilled", I, 0),
        ("decorEaten", I, 0), ("buildingsEaten", I, 0), ("dirtEaten", I, 0), ("spitCount", I, 0),
        ("damageTaken", F, 0f), ("healingDone", F, 0f), ("damageDealt", F, 0f), ("satelliteDamageTaken", F, 0f),
    ];

    /// <summary>A new slot numbered 2; the sub-records are checked with their own tables.</summary>
    private static readonly (string name, MemberKind kind, object? value)[] SlotDataMembers =
    [
        ("isEmpty", B, true), ("wormStats", R, "WormStats"), ("progress", R, "Progress"), ("totalStats", R, "TotalStats"),
        ("slotID", I, 2), ("lastVideoWatchTime", D, new DateTime(0L, DateTimeKind.Unspecified)), ("videosRemaining", I, 3),
        ("lastRewardClaimedTime", D, new DateTime(0L, DateTimeKind.Unspecified)), ("streak", I, 0),
        ("rateTime", D, new DateTime(0L, DateTimeKind.Unspecified)), ("rateCount", I, 0),
        ("obj1", O, null), ("obj2", O, null), ("obj3", O, null), ("obj4", O, null), ("obj5", O, null), ("obj6", O, null),
    ];

    /// <summary>
    /// Sound and music are the only members that start as true; without an initialiser a bool field
    /// would be false and a new player would hear nothing.
    /// </summary>
    private static readonly (string name, MemberKind kind, object? value)[] SettingsDataMembers =
    [
        ("soundOn", B, true), ("musicOn", B, true), ("leftHandedMode", B, false), ("hasCheated", B, false), ("rated", B, false),
    ];

    private static readonly (string name, MemberKind kind, object? value)[] VersionMembers = [("version", I, 1)];

    /// <summary>
    /// Builds a new record on each call, so no test sees another's changes. The slot is made with
    /// number 2 to match slotID in its table, which shows that the constructor stores its argument.
    /// An unknown name throws, so a misspelt case cannot pass unnoticed.
    /// </summary>
    private static (string className, RecordLayout layout, object record, (string name, MemberKind kind, object? value)[] members) Case(string name) => name switch
    {
        "WormStats" => ("WormStats", SaveLayouts.WormStats, new WormStats(), WormStatsMembers),
        "Progress" => ("Progress", SaveLayouts.Progress, new Progress(), ProgressMembers),
        "TotalStats" => ("TotalStats", SaveLayouts.TotalStats, new TotalStats(), TotalStatsMembers),
        "SlotData" => ("SlotData", SaveLayouts.SlotData, new SlotData(2), SlotDataMembers),
        "SettingsData" => ("SettingsData", SaveLayouts.SettingsData, new SettingsData(), SettingsDataMembers),
        "Version" => ("Version", SaveLayouts.Version, new Version(), VersionMembers),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Only the name is passed to the theories, and Case turns it into the rest. A name added here
    /// needs an arm there too.
    /// </summary>
    public static TheoryData<string> Records => new() { "WormStats", "Progress", "TotalStats", "SlotData", "SettingsData", "Version" };

    [Theory]
    [MemberData(nameof(Records))]
    public void Stored_members_are_in_order_with_their_types(string record)
    {
        var (className, layout, _, members) = Case(record);

        Assert.Equal(className, layout.ClassName);
        // Compares the two sequences pair by pair, so a missing, extra, moved or retyped member
        // fails.
        Assert.Equal(members.Select(m => (m.name, m.kind)), layout.Members.Select(m => (m.Name, m.Kind)));
        foreach (MemberLayout m in layout.Members)
        {
            // The table gives the expected class name for a sub-record. For an array, the layout's
            // length must equal that of the table's array, for example 5000 for stars.
            if (m.Kind == MemberKind.Record)
                Assert.Equal(members.Single(x => x.name == m.Name).value, m.NestedLayout!.ClassName);
            if (m.Kind == MemberKind.Int32Array)
                Assert.Equal(((int[])members.Single(x => x.name == m.Name).value!).Length, m.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_new_record_holds_the_documented_values(string record)
    {
        var (_, _, fresh, members) = Case(record);

        foreach (var (name, kind, expected) in members)
        {
            // GetField finds public fields only, so each stored name must be the exact name of a
            // public field on the class. A missing one gives null, and the next line throws.
            System.Reflection.FieldInfo field = fresh.GetType().GetField(name)!;
            object? actual = field.GetValue(fresh);
            switch (kind)
            {
                case MemberKind.Record:
                    Assert.NotNull(actual);
                    Assert.Equal((string)expected!, actual!.GetType().Name);
                    break;
                // DateTime equality looks at the ticks and ignores the Kind, so the two are
                // compared separately.
                case MemberKind.DateTime:
                    Assert.Equal(((DateTime)expected!).Ticks, ((DateTime)actual!).Ticks);
                    Assert.Equal(((DateTime)expected!).Kind, ((DateTime)actual!).Kind);
                    break;
                // Covers numbers, flags, arrays and the null objects; the message names the record
                // and member, since one test goes through a whole table.
                default:
                    Assert.True(Same(expected, actual), record + "." + name + ": expected " + Show(expected) + ", got " + Show(actual));
                    break;
            }
        }
    }

    [Fact]
    public void A_new_slot_makes_its_own_sub_records_and_the_three_slots_sit_at_1_to_3()
    {
        // Both slots get the same number, so the only question is whether they share objects. A
        // shared sub-record would let play in one slot change the other.
        SlotData a = new(1), b = new(1);
        Assert.NotSame(a.wormStats, b.wormStats);
        Assert.NotSame(a.progress, b.progress);
        Assert.NotSame(a.progress.stars, b.progress.stars);
        Assert.NotSame(a.totalStats, b.totalStats);

        var slots = new Slots();
        // There are four entries for three slots: index 0 stays null so that a slot's number is
        // also its index.
        Assert.Equal(4, slots.slots.Length);
        Assert.Null(slots.slots[0]);
        Assert.Equal([1, 2, 3], slots.slots.Skip(1).Select(s => s!.slotID));
        Assert.All(slots.slots.Skip(1), s => Assert.True(s!.isEmpty));
    }

    /// <summary>
    /// Level 1 holds 3 stars and level 4999 holds 2. Covering 5000 levels gives 3 + 2 = 5; covering
    /// 4999 stops at index 4998 and gives 3; an array of 10 has only the 3 and must not be read
    /// past its end; covering one level sees index 0 alone and gives 0.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, 5)]
    [InlineData(4999, 5000, 3)]   // a stored slot may cover fewer levels than its array holds
    [InlineData(5000, 10, 3)]     // or hold fewer entries than it covers
    [InlineData(1, 5000, 0)]
    public void Total_stars_add_the_levels_covered(int totalLevels, int length, int total)
    {
        var p = new Progress { totalLevels = totalLevels, stars = new int[length] };
        p.stars[1] = 3;
        // The ten-entry array has no index 4999, so writing there would throw before the total is
        // taken.
        if (length > 4999) p.stars[4999] = 2;

        Assert.Equal(total, p.TotalStars());
        Assert.Equal(0, new Progress().TotalStars());
    }

    [Fact]
    public void The_potion_ids_are_health_0_speed_1_berserk_2()
    {
        Assert.Equal((0, 1, 2), (Progress.healthPotionId, Progress.speedPotionId, Progress.berserkPotionId));
    }

    /// <summary>
    /// Arrays are compared entry by entry, because Equals on two arrays only asks whether they are
    /// the same object. Two nulls count as equal.
    /// </summary>
    private static bool Same(object? expected, object? actual) =>
        expected is int[] e ? actual is int[] a && e.SequenceEqual(a) : Equals(expected, actual);

    /// <summary>
    /// Arrays are cut to their length and first five entries, so a failure on 5000 stars stays
    /// readable.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        int[] a => "[" + a.Length + ": " + string.Join(",", a.Take(5)) + "…]",
        _ => v.ToString()!,
    };
}
