/*
 * Builds a filled save slot and compares two save records, so tests can prove that nothing is lost
 * between memory and disk. Played supplies the record, and AssertSameMembers flattens both sides
 * through Members, which walks a RecordLayout instead of reflecting over the class. A member
 * absent from the layout is therefore never compared.
 */
namespace Burrower.Game.Tests.save;

/// <summary>A slot with a value in every member that differs from a new slot's.</summary>
public static class SampleSlots
{
    /// <summary>
    /// Values differ from a new slot's so that a member skipped on writing or reading shows up as a
    /// mismatch. The three dates use three different kinds, and the extra 5358979 ticks expose any
    /// rounding to whole seconds or milliseconds.
    /// </summary>
    public static SlotData Played(int id = 2)
    {
        var slot = new SlotData(id)
        {
            isEmpty = false,
            lastVideoWatchTime = new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc).AddTicks(5358979),
            videosRemaining = 1,
            lastRewardClaimedTime = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Local),
            streak = 4,
            rateTime = new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Unspecified),
            rateCount = 2,
        };

        // These are references into the slot, not copies, so the assignments below change the slot
        // that is returned.
        WormStats w = slot.wormStats;
        w.size = 3; w.maxSize = 11; w.maxHealth = 1301.5f; w.startHealth = 301f; w.healthIncrement = 101f;
        w.speed = 7; w.maxSpeed = 21; w.maxDisplaySpeed = 451f; w.startDisplaySpeed = 251f; w.displaySpeedIncrement = 11f;
        w.prestigeMultiplier = 1.25f;
        w.hasWings = true; w.hasSpit = true; w.hasArmor = true;
        w.wingsLevel = 4; w.spitLevel = 5; w.armorLevel = 6;
        w.maxSpitLevel = 19; w.maxSpitDamage = 49f; w.startSpitDamage = 9f; w.spitDamageIncrement = 2.125f;
        w.maxWingsLevel = 18; w.maxWingStrength = 79f; w.startWingStrength = 29f; w.wingStrengthIncrement = 2.75f; w.butterflyStrength = 31f;
        w.maxArmorLevel = 17; w.maxDamageReduction = 59f; w.startDamageReduction = 11f; w.damageReductionIncrement = 2.25f;
        w.explosiveSpit = true; w.tripleSpit = true; w.acidSpit = true; w.quintupleSpit = true;
        w.dive = true; w.flap = true; w.doubleFlap = true; w.butterfly = true;
        w.thorns = true; w.poison = true; w.reflective = true; w.tentacles = true;

        Progress p = slot.progress;
        p.maxLevel = 37;
        // Gives 1, 2, 3, 0, 1 and so on, so shifted or truncated elements are noticed. Index 0
        // keeps its constructed value.
        for (int i = 1; i < p.stars.Length; i++) p.stars[i] = i % 4;
        p.money = 12345.75f;
        p.gems = 42;
        for (int i = 0; i < p.consumableCount.Length; i++) p.consumableCount[i] = i * 3 + 1;
        p.totalPlanetsEaten = 36;
        p.tutorialState = 5;
        p.totalPlays = 17;
        p.totalTimePlayed = 0.5f;
        p.totalLevels = 4999;

        TotalStats t = slot.totalStats;
        t.timeUnderground = 1.5f; t.timeAirborne = 2.5f; t.gameTime = 3.5f;
        t.plays = 16; t.planetsDestroyed = 2; t.harmlessKilled = 1000; t.soldiersKilled = 200; t.carsKilled = 150;
        t.helicoptersKilled = 40; t.satellitesKilled = 30; t.tanksKilled = 20; t.generalsKilled = 3;
        t.decorEaten = 321; t.buildingsEaten = 99; t.dirtEaten = 1; t.spitCount = 777;
        t.damageTaken = 5000.25f; t.healingDone = 0.125f; t.damageDealt = 123456.5f; t.satelliteDamageTaken = 7.75f;
        return slot;
    }

    /// <summary>Every stored member of a record, by name, recursively (arrays as element lists).</summary>
    public static IEnumerable<(string name, object? value)> Members(RecordLayout layout, object record, string prefix = "")
    {
        foreach (MemberLayout m in layout.Members)
        {
            // Object members are reported as null without being read, so this comparison can't
            // tell whether one was filled.
            object? v = m.Kind == MemberKind.Object ? null : m.GetValue(record);
            string name = prefix + m.Name;
            // A null nested record falls through to the last branch and yields one entry, so null
            // against a filled record fails on count or name.
            if (m.Kind == MemberKind.Record && v is not null)
            {
                foreach (var inner in Members(m.NestedLayout!, v, name + "."))
                    yield return inner;
            }
            else if (v is int[] array)
            {
                yield return (name, string.Join(",", array));
            }
            else
            {
                yield return (name, v);
            }
        }
    }

    /// <summary>
    /// Names are compared before values, so a failure points at the first differing member, such as
    /// "progress.money".
    /// </summary>
    public static void AssertSameMembers(RecordLayout layout, object expected, object actual)
    {
        var e = Members(layout, expected).ToList();
        var a = Members(layout, actual).ToList();
        Assert.Equal(e.Count, a.Count);
        for (int i = 0; i < e.Count; i++)
        {
            Assert.Equal(e[i].name, a[i].name);
            Assert.True(Equals(e[i].value, a[i].value), e[i].name + ": expected " + e[i].value + ", got " + a[i].value);
            // DateTime equality looks at ticks only, so a Utc value read back as Local would pass
            // the check above.
            if (e[i].value is DateTime de)
                Assert.Equal(de.Kind, ((DateTime)a[i].value!).Kind);
        }
    }
}
